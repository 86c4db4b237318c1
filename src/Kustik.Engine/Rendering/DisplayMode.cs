namespace Kustik.Engine.Rendering;

/// <summary>How the game wants to be shown; the window follows the wish, a run with no window ignores it.</summary>
public sealed class DisplayMode
{
    /// <summary>Full screen rather than a window.</summary>
    public bool FullScreen { get; set; }
}
