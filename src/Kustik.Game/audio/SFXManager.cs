using Kustik.Engine.Scene;
using Kustik.Game.Board;
using Kustik.Game.Shared;

namespace Kustik.Game.Audio;

/// <summary>The settings screen's two switches, music and effects, each with a mark shown while its channel is off.</summary>
public sealed class SFXManager : Component
{
    GameManager Manager => GameManager.getInstance(World);

    /// <summary>The music started when music is switched on.</summary>
    public string music = SoundNames.GameMusic;
    public SceneObject? checkmarkMusic;
    public SceneObject? checkmarkSound;

    protected override void OnStart()
    {
        var store = World.Store;
        var musicOn = store.GetInt("music", 1);
        checkmarkMusic?.SetActive(musicOn == 0);
        if (musicOn != 0) Manager.playMusic(music, true);
        var sound = store.GetInt("sound", 1);
        checkmarkSound?.SetActive(sound == 0);
        GameContext.Of(World).GameData.isSfxOn = sound;
    }

    public void MusicToggle()
    {
        var store = World.Store;
        if (store.GetInt("music", 1) == 1)
        {
            store.SetInt("music", 0);
            Manager.stopMusic("");
            checkmarkMusic?.SetActive(true);
        }
        else
        {
            store.SetInt("music", 1);
            Manager.playMusic(music, true);
            checkmarkMusic?.SetActive(false);
        }
    }

    public void SoundToggle()
    {
        var store = World.Store;
        if (store.GetInt("sound", 1) == 1)
        {
            store.SetInt("sound", 0);
            checkmarkSound?.SetActive(true);
        }
        else
        {
            store.SetInt("sound", 1);
            checkmarkSound?.SetActive(false);
            // Requested before the switch below takes effect: it sounds only when effects were already on.
            Manager.playSfx(SoundNames.Click);
        }
        GameContext.Of(World).GameData.isSfxOn = store.GetInt("sound", 1);
    }
}
