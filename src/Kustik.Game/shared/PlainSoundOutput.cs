using Kustik.Engine.Scene;

namespace Kustik.Game.Shared;

/// <summary>
/// Plays what <see cref="Sounds"/> is asked for straight through the world's sound device, honouring the
/// "sound" and "music" switches, until a fuller audio manager takes its place.
/// </summary>
public static class PlainSoundOutput
{
    static string _track = "";
    static int _voice = -1;

    public static void Install()
    {
        Sounds.sfx ??= PlaySfx;
        Sounds.music ??= PlayMusic;
    }

    static void PlaySfx(string name)
    {
        var world = World.Current;
        if (world.Store.GetInt("sound", 1) == 0 || !world.Audio.IsReady) return;
        world.Audio.Play(name, 1f, loop: false);
    }

    static void PlayMusic(string name, bool isforce)
    {
        var world = World.Current;
        var audio = world.Audio;
        if (world.Store.GetInt("music", 1) == 0 || !audio.IsReady) return;
        if (!isforce && name == _track && _voice >= 0 && audio.IsPlaying(_voice)) return;
        if (_voice >= 0) audio.Stop(_voice);
        _track = name;
        _voice = audio.Play(name, 0.6f, loop: true);
    }
}
