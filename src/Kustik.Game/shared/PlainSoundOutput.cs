using Kustik.Engine.Scene;
using Kustik.Game.Progress;

namespace Kustik.Game.Shared;

/// <summary>
/// Plays what the game asks for straight through the world's sound device, honouring the "sound" and "music"
/// switches, until a fuller audio manager takes its place.
/// </summary>
public sealed class PlainSoundOutput(World world) : ISoundOutput
{
    string _track = "";
    int _voice = -1;

    public void playSfx(string name)
    {
        if (GameContext.Of(world).Prefs.Get(SavedKeys.sound) == 0 || !world.Audio.IsReady) return;
        world.Audio.Play(name, 1f, loop: false);
    }

    public void stopMusic(string name)
    {
        if (_voice < 0 || (name.Length > 0 && name != _track)) return;
        world.Audio.Stop(_voice);
        _voice = -1;
    }

    public void playMusic(string name, bool isforce)
    {
        var audio = world.Audio;
        if (GameContext.Of(world).Prefs.Get(SavedKeys.music) == 0 || !audio.IsReady) return;
        if (!isforce && name == _track && _voice >= 0 && audio.IsPlaying(_voice)) return;
        if (_voice >= 0) audio.Stop(_voice);
        _track = name;
        _voice = audio.Play(name, 0.6f, loop: true);
    }
}
