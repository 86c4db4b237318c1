namespace Kustik.Engine.Core;

/// <summary>The local date and time, injected so that headless runs can fix it.</summary>
public interface ILocalClock
{
    DateTime Now { get; }
}
