/*
 * Hands out handles counting up from 0 and records each clip asked for, one-shots included. Only
 * looping voices are tracked, so a one-shot never counts as playing, while a loop does until Stop.
 */
namespace Kustik.Engine.Audio;

/// <summary>Plays nothing; remembers what was asked so that tests can see it.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    readonly List<string> _played = new();
    readonly HashSet<int> _looping = new();
    int _next;

    public bool IsReady => true;
    public IReadOnlyList<string> Played => _played;

    public int Play(string clip, float volume, bool loop)
    {
        _played.Add(clip);
        var v = _next++;
        if (loop) _looping.Add(v);
        return v;
    }

    public void Stop(int voice) => _looping.Remove(voice);
    public void SetVolume(int voice, float volume) { }
    public bool IsPlaying(int voice) => _looping.Contains(voice);
    public void Update() { }
}
