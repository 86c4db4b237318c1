using System.Diagnostics;
using Raylib_cs;

namespace Kustik.Desktop;

/// <summary>
/// The window's own frame clock, which also runs through frames left undrawn: how long the last frame took, whether
/// a frame must be drawn, and the wait that keeps an undrawn frame to the frame rate.
/// </summary>
/// <param name="target">Seconds a frame lasts at least; 0 for as fast as it goes.</param>
public sealed class FramePace(double target)
{
    /// <summary>However still the picture, it is drawn again after this many frames: a window uncovered on a desktop that keeps no copy of it gets its pixels back.</summary>
    public const int RedrawEvery = 60;

    long _start;
    int _undrawn;
    (int Width, int Height, bool Focused) _window;

    /// <summary>Starts a frame; the seconds since the last one started, 0 for the first.</summary>
    public float Lap()
    {
        var now = Stopwatch.GetTimestamp();
        var seconds = _start == 0 ? 0 : Stopwatch.GetElapsedTime(_start, now).TotalSeconds;
        _start = now;
        return (float)seconds;
    }

    /// <summary>
    /// Whether this frame is drawn: it differs from the one on the screen, the window changed its size or focus
    /// (another window may have been over it), or it has not been drawn for <see cref="RedrawEvery"/> frames.
    /// </summary>
    public bool MustDraw(bool changed, int width, int height, bool focused)
    {
        var moved = (width, height, focused) != _window;
        _window = (width, height, focused);
        if (!changed && !moved && ++_undrawn < RedrawEvery) return false;
        _undrawn = 0;
        return true;
    }

    /// <summary>Ends an undrawn frame: sleeps out the frame's time, then reads the input as the end of a drawn frame does.</summary>
    public void Idle()
    {
        var left = target - Stopwatch.GetElapsedTime(_start).TotalSeconds;
        if (left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
        Raylib.PollInputEvents();
        // The library times its frames from their begin: begun now, the next drawn frame waits its own share only.
        Raylib.BeginDrawing();
    }
}
