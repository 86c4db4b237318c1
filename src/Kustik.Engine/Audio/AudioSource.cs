/*
 * Keeps the handle of one main voice, which Play starts and Stop, Volume and IsPlaying act on.
 * One-shots go to the device without their handle being kept, so Stop cannot cut them short.
 * Loudness is worked out from the distance to the main camera when a clip starts or Volume is set.
 */
using Kustik.Engine.Scene;

namespace Kustik.Engine.Audio;

/// <summary>Plays clips at its object: one looping clip, and one-shots over it.</summary>
public sealed class AudioSource : Component
{
    /// <summary>
    /// Minus one means no voice, matching the device's answer for a clip it cannot play.
    /// </summary>
    int _voice = -1;
    float _volume = 1;

    public string Clip { get; set; } = "";
    public bool Loop { get; set; }
    public float MinDistance { get; set; } = 1;
    public float MaxDistance { get; set; } = 500;
    /// <summary>Linear roll-off between the two distances; the listener is the main camera.</summary>
    public bool LinearRolloff { get; set; } = true;
    public bool Mute { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0, 1);
            if (_voice >= 0) World.Audio.SetVolume(_voice, EffectiveVolume);
        }
    }

    public bool IsPlaying => _voice >= 0 && World.Audio.IsPlaying(_voice);

    public void Play()
    {
        Stop();
        if (Mute || Clip.Length == 0 || !World.Audio.IsReady) return;
        _voice = World.Audio.Play(Clip, EffectiveVolume, Loop);
    }

    public void PlayOneShot(string clip, float volumeScale = 1)
    {
        if (Mute || clip.Length == 0 || !World.Audio.IsReady) return;
        World.Audio.Play(clip, EffectiveVolume * volumeScale, loop: false);
    }

    public void Stop()
    {
        if (_voice >= 0) World.Audio.Stop(_voice);
        _voice = -1;
    }

    float EffectiveVolume
    {
        get
        {
            var camera = World.MainCamera;
            if (camera == null || !LinearRolloff) return _volume;
            var d = System.Numerics.Vector3.Distance(camera.Owner.Position with { Z = 0 }, Owner.Position with { Z = 0 });
            if (d <= MinDistance) return _volume;
            if (d >= MaxDistance) return 0;
            // With the default distances 1 and 500, an object 250.5 away gets half of _volume; the
            // returns above keep the divisor positive.
            return _volume * (1 - (d - MinDistance) / (MaxDistance - MinDistance));
        }
    }

    protected override void OnDestroyed() => Stop();

    /// <summary>
    /// A clone holding the original's handle would silence the original when stopped or destroyed.
    /// </summary>
    protected override void OnCloned(Component original) => _voice = -1;
}
