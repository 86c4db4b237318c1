using Raylib_cs;

namespace Kustik.Desktop.Audio;

/// <summary>
/// Starts, re-levels and stops one-shot sounds on a thread of its own. Each of those calls takes the mixer's lock,
/// which the mixing thread holds while it mixes, so a frame that started the half-dozen sounds of a cascade and
/// its trap waited up to several milliseconds on a busy machine; now the frame only queues them, in order.
/// </summary>
sealed class SoundStarter : IDisposable
{
    enum Kind : byte { Play, Volume, Stop }

    readonly record struct Command(Kind Kind, Sound Sound, float Volume);

    // Far more than a frame ever starts; a full queue makes the frame wait for room rather than lose a sound.
    const int Capacity = 64;
    readonly Command[] _queue = new Command[Capacity];
    readonly object _gate = new();
    readonly Thread _thread;
    int _head, _count;
    bool _closing;
    long _queued;
    long _done;

    public SoundStarter()
    {
        _thread = new Thread(Run) { IsBackground = true, Name = "sound starter" };
        _thread.Start();
    }

    /// <summary>Queues the start of <paramref name="sound"/> at <paramref name="volume"/>; the number of the start, for <see cref="Started"/>.</summary>
    public long Play(Sound sound, float volume) => Queue(new Command(Kind.Play, sound, volume));

    public void SetVolume(Sound sound, float volume) => Queue(new Command(Kind.Volume, sound, volume));

    public void Stop(Sound sound) => Queue(new Command(Kind.Stop, sound, 0));

    /// <summary>Whether the call numbered <paramref name="start"/> (and every one before it) has reached the mixer.</summary>
    public bool Started(long start) => Interlocked.Read(ref _done) >= start;

    long Queue(Command command)
    {
        lock (_gate)
        {
            while (_count == Capacity) Monitor.Wait(_gate);
            _queue[(_head + _count) % Capacity] = command;
            _count++;
            Monitor.Pulse(_gate);
            return ++_queued;
        }
    }

    void Run()
    {
        while (true)
        {
            Command c;
            lock (_gate)
            {
                while (_count == 0 && !_closing) Monitor.Wait(_gate);
                if (_count == 0) return;
                c = _queue[_head];
                _head = (_head + 1) % Capacity;
                _count--;
                // A frame may be waiting for room.
                Monitor.Pulse(_gate);
            }
            if (c.Kind == Kind.Stop)
            {
                Raylib.StopSound(c.Sound);
            }
            else
            {
                Raylib.SetSoundVolume(c.Sound, c.Volume);
                if (c.Kind == Kind.Play) Raylib.PlaySound(c.Sound);
            }
            Interlocked.Increment(ref _done);
        }
    }

    /// <summary>Carries out what is queued and ends the thread: the sounds can be unloaded after.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _closing = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
    }
}
