using Kustik.Engine.Audio;

namespace Kustik.SoundSheet;

/// <summary>A sound device that plays nothing and writes down what was played, when and how loud, to mix it later.</summary>
sealed class RecordingDevice : IAudioDevice
{
    public sealed record Voice(string Clip, double Start, float Volume, bool Loop)
    {
        public double Stop { get; set; } = double.MaxValue;
    }

    readonly List<Voice> _voices = new();

    /// <summary>The game's time, read at every call.</summary>
    public Func<double> Clock { get; set; } = () => 0;

    public IReadOnlyList<Voice> Voices => _voices;
    public bool IsReady => true;

    public int Play(string clip, float volume, bool loop)
    {
        _voices.Add(new Voice(clip, Clock(), volume, loop));
        return _voices.Count - 1;
    }

    public void Stop(int voice)
    {
        if (voice >= 0 && voice < _voices.Count) _voices[voice].Stop = Math.Min(_voices[voice].Stop, Clock());
    }

    public void SetVolume(int voice, float volume) { }

    public bool IsPlaying(int voice) => voice >= 0 && voice < _voices.Count && _voices[voice].Loop && _voices[voice].Stop > Clock();

    public void Update() { }
}
