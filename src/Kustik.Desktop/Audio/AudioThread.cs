using Raylib_cs;

namespace Kustik.Desktop.Audio;

/// <summary>
/// Starts, re-levels and stops the sounds, and keeps the music streaming, on a thread of its own. Each of those
/// calls waits on the mixer's lock, which the mixing thread holds while it mixes: on a busy machine the frame
/// that started the half-dozen sounds of a cascade and its trap waited several milliseconds, and feeding the music
/// cost a frame up to ten now and then. The frame only queues its calls, in order.
/// </summary>
sealed unsafe class AudioThread : IDisposable
{
    enum Kind : byte { Play, Volume, Stop, PlayMusic, MusicVolume, StopMusic, PauseMusic, ResumeMusic }

    readonly record struct Command(Kind Kind, Sound Sound, Music Music, float Volume);

    // Far more than a frame ever queues; a full queue makes the frame wait for room rather than lose a call.
    const int Capacity = 64;

    /// <summary>How often the music is fed at the least: well inside what its buffers hold.</summary>
    const int StreamEveryMs = 10;

    // Only the thread touches it; null once it has told.
    SinkCheck? _check;
    volatile bool _tooFast;
    readonly ManualResetEventSlim _told = new();

    readonly Command[] _queue = new Command[Capacity];
    readonly object _gate = new();
    readonly Thread _thread;
    // Every stream started so far, fed while it plays; only the thread touches it.
    readonly List<Music> _streams = new();
    int _head, _count;
    bool _closing;
    long _queued;
    long _done;

    /// <summary>Starts the thread; with <paramref name="check"/>, which it owns from then on, it first plays the sink's probe.</summary>
    public AudioThread(SinkCheck? check = null)
    {
        _check = check;
        if (check == null) _told.Set();
        _thread = new Thread(Run) { IsBackground = true, Name = "audio" };
        _thread.Start();
    }

    /// <summary>Queues the start of <paramref name="sound"/> at <paramref name="volume"/>; the call's number, for <see cref="Done"/>.</summary>
    public long Play(Sound sound, float volume) => Queue(new Command(Kind.Play, sound, default, volume));

    public void SetVolume(Sound sound, float volume) => Queue(new Command(Kind.Volume, sound, default, volume));

    public void Stop(Sound sound) => Queue(new Command(Kind.Stop, sound, default, 0));

    /// <summary>Queues the start of a music stream at <paramref name="volume"/>; the call's number, for <see cref="Done"/>.</summary>
    public long Play(Music music, float volume) => Queue(new Command(Kind.PlayMusic, default, music, volume));

    public void SetVolume(Music music, float volume) => Queue(new Command(Kind.MusicVolume, default, music, volume));

    public void Stop(Music music) => Queue(new Command(Kind.StopMusic, default, music, 0));

    /// <summary>Holds a stream where it is, unfed, until <see cref="Resume"/>; the call's number, for <see cref="Done"/>.</summary>
    public long Pause(Music music) => Queue(new Command(Kind.PauseMusic, default, music, 0));

    public long Resume(Music music) => Queue(new Command(Kind.ResumeMusic, default, music, 0));

    /// <summary>Whether the sink took the probe faster than it could play it (see <see cref="SinkCheck"/>).</summary>
    public bool SinkTooFast => _tooFast;

    /// <summary>Waits until the sink is told or <paramref name="timeout"/> has passed; whether it is told.</summary>
    public bool WaitTold(TimeSpan timeout) => _told.Wait(timeout);

    /// <summary>Whether the call numbered <paramref name="call"/>, and every one before it, has reached the mixer.</summary>
    public bool Done(long call) => Interlocked.Read(ref _done) >= call;

    long Queue(Command command)
    {
        lock (_gate)
        {
            while (_count == Capacity) Monitor.Wait(_gate);
            _queue[(_head + _count) % Capacity] = command;
            _count++;
            Monitor.PulseAll(_gate);
            return ++_queued;
        }
    }

    void Run()
    {
        // The calls taken from the queue at once; only the thread touches it.
        var batch = new Command[Capacity];
        _check?.Start();
        while (true)
        {
            int n;
            lock (_gate)
            {
                // With no music playing and the sink told there is nothing to do: the thread sleeps until the next call.
                if (_count == 0 && !_closing) Monitor.Wait(_gate, _check != null || AnyPlaying() ? StreamEveryMs : Timeout.Infinite);
                if (_count == 0 && _closing) return;
                for (n = 0; _count > 0; n++, _count--, _head = (_head + 1) % Capacity) batch[n] = _queue[_head];
                // A frame may be waiting for room.
                if (n > 0) Monitor.PulseAll(_gate);
            }
            for (var i = 0; i < n; i++) Carry(batch[i]);
            Stream();
            Tell();
        }
    }

    void Tell()
    {
        if (_check == null) return;
        var verdict = _check.Check();
        if (verdict == SinkCheck.Verdict.Pending) return;
        _check.Dispose();
        _check = null;
        _tooFast = verdict == SinkCheck.Verdict.TooFast;
        _told.Set();
    }

    void Carry(Command c)
    {
        switch (c.Kind)
        {
            case Kind.Play:
                Raylib.SetSoundVolume(c.Sound, c.Volume);
                Raylib.PlaySound(c.Sound);
                break;
            case Kind.Volume:
                Raylib.SetSoundVolume(c.Sound, c.Volume);
                break;
            case Kind.Stop:
                Raylib.StopSound(c.Sound);
                break;
            case Kind.PlayMusic:
                if (!Streaming(c.Music)) _streams.Add(c.Music);
                Raylib.SetMusicVolume(c.Music, c.Volume);
                Raylib.PlayMusicStream(c.Music);
                break;
            case Kind.MusicVolume:
                Raylib.SetMusicVolume(c.Music, c.Volume);
                break;
            case Kind.StopMusic:
                Raylib.StopMusicStream(c.Music);
                break;
            case Kind.PauseMusic:
                Raylib.PauseMusicStream(c.Music);
                break;
            default:
                Raylib.ResumeMusicStream(c.Music);
                break;
        }
        Interlocked.Increment(ref _done);
    }

    bool Streaming(Music music)
    {
        foreach (var m in _streams)
            if (m.Stream.Buffer == music.Stream.Buffer) return true;
        return false;
    }

    bool AnyPlaying()
    {
        foreach (var m in _streams)
            if (Raylib.IsMusicStreamPlaying(m)) return true;
        return false;
    }

    void Stream()
    {
        foreach (var m in _streams)
            if (Raylib.IsMusicStreamPlaying(m)) Raylib.UpdateMusicStream(m);
    }

    /// <summary>Carries out what is queued and ends the thread: the sounds and the music can be unloaded after.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _closing = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
        _check?.Dispose();
        _told.Set();
    }
}
