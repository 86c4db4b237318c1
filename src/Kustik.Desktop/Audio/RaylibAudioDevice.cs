using System.Runtime.InteropServices;
using Kustik.Engine.Audio;
using Kustik.Engine.Core;
using Raylib_cs;

namespace Kustik.Desktop.Audio;

/// <summary>
/// The sound card through the library: one-shots as sound aliases (several can overlap), looping clips as
/// streams, both played by a thread of their own. Without a device every call is a quiet no-op, and that is
/// logged once; so it is from the moment a sink is found to throw the sound away as fast as it is made.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    const int AliasesPerClip = 6;
    bool _opened;
    readonly Dictionary<string, List<Sound>> _sounds = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _nextAlias = new(StringComparer.Ordinal);
    readonly Dictionary<string, (Music Music, GCHandle Data)> _music = new(StringComparer.Ordinal);
    readonly Dictionary<int, Tune> _tunes = new();
    // The latest one-shots by voice number: a one-shot lasts a second or two, far fewer starts than this.
    const int ShotSlots = 256;
    readonly Shot[] _shots = new Shot[ShotSlots];
    readonly AudioThread? _thread;
    readonly HashSet<string> _missing = new(StringComparer.Ordinal);
    // Each clip made once, by whoever comes first: the making in the background, or a call that plays it.
    readonly Dictionary<string, Lazy<byte[]?>> _made = new(StringComparer.Ordinal);
    readonly ISoundBook _book;
    readonly Queue<string> _toWarm;
    int _next;
    bool _making;

    /// <summary>A one-shot voice: its alias and the number of the call that starts it.</summary>
    readonly record struct Shot(int Voice, Sound Sound, long Start);

    /// <summary>A music voice: its clip and the number of the call that starts it.</summary>
    readonly record struct Tune(string Clip, long Start);

    readonly Log _log;

    const float FadeSeconds = 0.5f;
    float _master = 1;
    bool _away;
    // The number of the latest call that resumed the music.
    long _resumed;

    public RaylibAudioDevice(Log log, ISoundBook book)
    {
        _log = log;
        _book = book;
        _toWarm = new(book.Effects);
        Raylib.InitAudioDevice();
        _opened = Raylib.IsAudioDeviceReady();
        if (_opened) _thread = new AudioThread(SinkCheck.Load());
    }

    /// <summary>
    /// Synthesises every clip off the frame loop (a tune takes a fifth of a second); the effects are then loaded
    /// one a frame, so that the first of each never holds a frame up. A clip asked for before it is made is made
    /// when it is asked for; a second call does nothing. A sink that takes sound too fast to play it tells so a
    /// few milliseconds after the device opens: the making waits that long, so as not to make some twenty
    /// megabytes of tunes for nobody; a card takes longer to tell, and its clips are made all the same.
    /// </summary>
    public void MakeClips()
    {
        if (!_opened || _making) return;
        _making = true;
        var clips = new List<Lazy<byte[]?>>();
        foreach (var name in _book.Music.Concat(_book.Effects))
        {
            if (_sounds.ContainsKey(name) || _music.ContainsKey(name)) continue;
            var clip = new Lazy<byte[]?>(() => _book.Make(name));
            _made[name] = clip;
            clips.Add(clip);
        }
        var thread = _thread!;
        Task.Run(() =>
        {
            thread.WaitTold(TooFastTells);
            if (!thread.SinkTooFast) Parallel.ForEach(clips, clip => _ = clip.Value);
        });
    }

    /// <summary>Well past the time a sink too fast takes to tell (a few tens of milliseconds), well inside a window's opening.</summary>
    static readonly TimeSpan TooFastTells = TimeSpan.FromMilliseconds(100);

    /// <summary>Writes to the log whether sound plays; once the log is open.</summary>
    public void Report()
    {
        if (_opened) _log.Info("sound device ready");
        else _log.Warn("no sound device: the game runs silently");
    }

    // A sink too fast plays nothing from the moment it tells, before the frame that closes it.
    public bool IsReady => _opened && !_thread!.SinkTooFast && Raylib.IsAudioDeviceReady();

    public int Play(string clip, float volume, bool loop)
    {
        if (!IsReady) return -1;
        if (loop)
        {
            if (!TryMusic(clip, out var music)) return -1;
            var id = _next++;
            _tunes[id] = new Tune(clip, _thread!.Play(music, volume));
            return id;
        }
        var sound = NextAlias(clip);
        if (sound is not { } s) return -1;
        var voice = _next++;
        _shots[voice % ShotSlots] = new Shot(voice, s, _thread!.Play(s, volume));
        return voice;
    }

    public void Stop(int voice)
    {
        if (!IsReady) return;
        if (_tunes.Remove(voice, out var tune)) _thread!.Stop(_music[tune.Clip].Music);
        else if (FindShot(voice) is { } shot)
        {
            _thread!.Stop(shot.Sound);
            _shots[voice % ShotSlots] = default;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!IsReady) return;
        if (_tunes.TryGetValue(voice, out var tune)) _thread!.SetVolume(_music[tune.Clip].Music, volume);
        else if (FindShot(voice) is { } shot) _thread!.SetVolume(shot.Sound, volume);
    }

    public bool IsPlaying(int voice)
    {
        if (!IsReady) return false;
        // A start or a resume still queued counts as playing, and so does music held while the window is away.
        if (_tunes.TryGetValue(voice, out var tune))
            return _away || !_thread!.Done(Math.Max(tune.Start, _resumed)) || Raylib.IsMusicStreamPlaying(_music[tune.Clip].Music);
        return FindShot(voice) is { } shot && (!_thread!.Done(shot.Start) || Raylib.IsSoundPlaying(shot.Sound));
    }

    Shot? FindShot(int voice)
    {
        var shot = _shots[voice % ShotSlots];
        return shot.Voice == voice && shot.Start > 0 ? shot : null;
    }

    /// <summary>
    /// Silences all sound and holds the music while <paramref name="away"/> (the window is minimised), at once:
    /// the frame loop stops in the window library's wait from the next frame on. Back, the music goes on where it
    /// was, faded in over half a second.
    /// </summary>
    public void Away(bool away, float seconds)
    {
        if (!IsReady) return;
        if (away != _away)
        {
            _away = away;
            foreach (var tune in _tunes.Values)
            {
                var music = _music[tune.Clip].Music;
                if (away) _thread!.Pause(music);
                else _resumed = _thread!.Resume(music);
            }
        }
        var master = away ? 0 : Math.Min(1, _master + seconds / FadeSeconds);
        if (master == _master) return;
        _master = master;
        Raylib.SetMasterVolume(master);
    }

    public void Update()
    {
        if (_opened && _thread!.SinkTooFast)
        {
            _log.Warn("the sound device takes the sound faster than it plays it (a null sink?): the game runs silently");
            Dispose();
            return;
        }
        if (!IsReady) return;
        if (_making && _toWarm.Count > 0)
        {
            // An effect already played has been loaded then.
            if (!_made.TryGetValue(_toWarm.Peek(), out var made)) _toWarm.Dequeue();
            else if (made.IsValueCreated) Voices(_toWarm.Dequeue());
        }
    }

    /// <summary>
    /// The clip's aliases in turn, without asking the mixer which is free: the one started longest ago is the first
    /// of them to end, and when all are playing it is the one to cut.
    /// </summary>
    Sound? NextAlias(string clip)
    {
        var list = Voices(clip);
        if (list == null) return null;
        ref var next = ref CollectionsMarshal.GetValueRefOrAddDefault(_nextAlias, clip, out _);
        var s = list[next];
        next = (next + 1) % list.Count;
        return s;
    }

    /// <summary>The clip's sound and its aliases, made together: making an alias waits on the mixer, which a busy moment can't afford.</summary>
    List<Sound>? Voices(string clip)
    {
        if (_sounds.TryGetValue(clip, out var list)) return list;
        var wav = Wav(clip);
        if (wav == null) return null;
        var wave = Raylib.LoadWaveFromMemory(".wav", wav);
        var first = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        list = [first];
        while (list.Count < AliasesPerClip) list.Add(Raylib.LoadSoundAlias(first));
        _sounds[clip] = list;
        return list;
    }

    bool TryMusic(string clip, out Music music)
    {
        if (_music.TryGetValue(clip, out var known))
        {
            music = known.Music;
            return true;
        }
        music = default;
        var wav = Wav(clip);
        if (wav == null) return false;
        // A stream reads its file bytes while it plays, so they stay pinned where they are until it is unloaded:
        // a copy would hold a tune's megabytes twice.
        var data = GCHandle.Alloc(wav, GCHandleType.Pinned);
        var type = ".wav"u8;
        fixed (byte* t = type)
        {
            var ext = stackalloc sbyte[5];
            for (var i = 0; i < 4; i++) ext[i] = (sbyte)t[i];
            ext[4] = 0;
            music = Raylib.LoadMusicStreamFromMemory(ext, (byte*)data.AddrOfPinnedObject(), wav.Length);
        }
        music.Looping = true;
        _music[clip] = (music, data);
        return true;
    }

    byte[]? Wav(string clip)
    {
        var wav = _made.Remove(clip, out var made) ? made.Value : _book.Make(clip);
        if (wav == null && _missing.Add(clip)) _log.Warn("no sound " + clip);
        return wav;
    }

    public void Dispose()
    {
        if (!_opened) return;
        _opened = false;
        _thread!.Dispose();
        foreach (var list in _sounds.Values)
        {
            for (var i = 1; i < list.Count; i++) Raylib.UnloadSoundAlias(list[i]);
            Raylib.UnloadSound(list[0]);
        }
        foreach (var (m, data) in _music.Values)
        {
            Raylib.UnloadMusicStream(m);
            data.Free();
        }
        _sounds.Clear();
        _music.Clear();
        _made.Clear();
        Raylib.CloseAudioDevice();
    }
}
