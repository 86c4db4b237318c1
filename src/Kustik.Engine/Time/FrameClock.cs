/*
 * Builds two running clocks from the frame lengths passed to Advance; the routine, scheduler and
 * tween runners compare their due times with them or step by the deltas.
 */
namespace Kustik.Engine.Time;

/// <summary>Frame time: scaled time stops at time scale 0, real time always runs.</summary>
public sealed class FrameClock
{
    float _timeScale = 1f;

    public long FrameCount { get; private set; }
    public double Time { get; private set; }
    public double RealTime { get; private set; }
    public float DeltaTime { get; private set; }
    public float RealDeltaTime { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        // Negative and NaN scales become 0, which stands still; there is no upper limit.
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    internal void Advance(float dt)
    {
        if (dt < 0 || float.IsNaN(dt)) dt = 0;
        FrameCount++;
        RealDeltaTime = dt;
        RealTime += dt;
        DeltaTime = dt * _timeScale;
        Time += DeltaTime;
    }
}
