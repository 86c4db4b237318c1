namespace Kustik.Engine.Audio;

/// <summary>The sound output behind audio sources; the headless host plugs in a silent one.</summary>
public interface IAudioDevice
{
    bool IsReady { get; }

    /// <summary>Starts a clip by resource path; returns a voice handle, or -1 when it cannot play.</summary>
    int Play(string clip, float volume, bool loop);

    void Stop(int voice);
    void SetVolume(int voice, float volume);
    bool IsPlaying(int voice);

    /// <summary>Called once a frame, for the device's upkeep.</summary>
    void Update();
}
