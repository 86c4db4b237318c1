using Kustik.Engine.Scene;
using Kustik.Game.Progress;
using Kustik.Game.Shared;

namespace Kustik.Game.Audio;

/// <summary>The settings screen's two switches, music and effects, each with a mark shown while its channel is off.</summary>
public sealed class SFXManager : GameComponent
{
    GameManager Manager => GameManager.getInstance(World);

    /// <summary>The music started when music is switched on.</summary>
    public string music = SoundNames.GameMusic;
    public SceneObject? checkmarkMusic;
    public SceneObject? checkmarkSound;

    protected override void OnStart()
    {
        var prefs = Prefs;
        var musicOn = prefs.Get(SavedKeys.music);
        checkmarkMusic?.SetActive(musicOn == 0);
        if (musicOn != 0) Manager.playMusic(music, true);
        var sound = prefs.Get(SavedKeys.sound);
        checkmarkSound?.SetActive(sound == 0);
        GameContext.Of(World).GameData.isSfxOn = sound;
    }

    public void MusicToggle()
    {
        var prefs = Prefs;
        if (prefs.Get(SavedKeys.music) == 1)
        {
            prefs.Set(SavedKeys.music, 0);
            Manager.stopMusic("");
            checkmarkMusic?.SetActive(true);
        }
        else
        {
            prefs.Set(SavedKeys.music, 1);
            Manager.playMusic(music, true);
            checkmarkMusic?.SetActive(false);
        }
    }

    public void SoundToggle()
    {
        var prefs = Prefs;
        if (prefs.Get(SavedKeys.sound) == 1)
        {
            prefs.Set(SavedKeys.sound, 0);
            checkmarkSound?.SetActive(true);
        }
        else
        {
            prefs.Set(SavedKeys.sound, 1);
            checkmarkSound?.SetActive(false);
            // Requested before the switch below takes effect: it sounds only when effects were already on.
            Manager.playSfx(SoundNames.Click);
        }
        GameContext.Of(World).GameData.isSfxOn = prefs.Get(SavedKeys.sound);
    }
}
