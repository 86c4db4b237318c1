namespace Kustik.Engine.Core;

/// <summary>A local clock that starts at a fixed date and follows the frame clock's real time.</summary>
public sealed class VirtualLocalClock(DateTime start, Func<double> elapsedSeconds) : ILocalClock
{
    public static readonly DateTime DefaultStart = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public DateTime Now => start.AddSeconds(elapsedSeconds());
}
