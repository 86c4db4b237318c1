using Kustik.Engine.Core;

namespace Kustik.Desktop;

/// <summary>The machine's own local time, for windowed play.</summary>
public sealed class SystemLocalClock : ILocalClock
{
    public DateTime Now => DateTime.Now;
}
