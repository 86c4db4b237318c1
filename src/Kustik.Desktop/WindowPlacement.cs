namespace Kustik.Desktop;

/// <summary>Where the window was and how big, in the desktop's units, and whether it filled the screen.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool FullScreen)
{
    /// <summary>How much of the window's top must show on a monitor for the player to reach its title bar.</summary>
    const int Grip = 48;

    /// <summary>
    /// The saved placement made to fit the monitors there are now: kept where its top shows on one of them, else
    /// centred on the first (its monitor is gone, or the desktop shrank); never larger than the monitor it is on.
    /// </summary>
    public WindowPlacement Fit(IReadOnlyList<ScreenArea> monitors, int minWidth, int minHeight)
    {
        if (monitors.Count == 0) return this;
        foreach (var m in monitors)
        {
            var shown = Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X);
            if (Y >= m.Y && Y < m.Y + m.Height - Grip && shown >= Math.Min(Grip, Width))
                return this with { Width = Math.Clamp(Width, minWidth, Math.Max(minWidth, m.Width)), Height = Math.Clamp(Height, minHeight, Math.Max(minHeight, m.Height)) };
        }
        var home = monitors[0];
        var w = Math.Clamp(Width, minWidth, Math.Max(minWidth, home.Width));
        var h = Math.Clamp(Height, minHeight, Math.Max(minHeight, home.Height));
        return this with { X = home.X + (home.Width - w) / 2, Y = home.Y + (home.Height - h) / 2, Width = w, Height = h };
    }
}

/// <summary>A monitor's rectangle on the desktop.</summary>
public readonly record struct ScreenArea(int X, int Y, int Width, int Height);
