using Kustik.Engine.Input;
using Raylib_cs;

namespace Kustik.Desktop.Tests;

/// <summary>The window's input reading, keyboard and gamepads, in a real window.</summary>
[Collection(InProcessWindow.Name)]
public sealed class WindowInputTests
{
    [Fact(DisplayName = "reading the mouse, the keys and every gamepad slot allocates nothing in a steady frame")]
    public void ReadingAllocatesNothing()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(270, 480, "input");
        try
        {
            var reader = new WindowInput();
            var input = new InputState();
            var box = Letterbox.For(270, 480);
            for (var i = 0; i < 30; i++) Frame(reader, input, box);
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 300; i++) Frame(reader, input, box);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    [Fact(DisplayName = "a click and a key tap let go again before the next frame still reach the game: a click's press in one frame, its release in the next")]
    public void QuickPressesArrive()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(270, 480, "input");
        try
        {
            // The library keeps the flags of a window opened before, hidden perhaps; this one must show to be clicked.
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            var reader = new WindowInput();
            var box = Letterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            var at = Raylib.GetWindowPosition();
            using var x = new XTestInput();
            for (var i = 0; i < 10; i++) Drawn(reader, box);
            x.MoveTo((int)at.X + 130, (int)at.Y + 230);
            x.MoveTo((int)at.X + 135, (int)at.Y + 240);
            Thread.Sleep(80);
            for (var i = 0; i < 5; i++) Drawn(reader, box);
            var misses = new List<string>();
            for (var round = 0; round < 5; round++)
            {
                // Both edges reach the window before it looks again: a quick tap, as a touchpad or an input tool sends.
                x.Button(true);
                x.Button(false);
                Thread.Sleep(80);
                var first = Drawn(reader, box);
                var second = Drawn(reader, box);
                if (!first.PointerDown || first.PointerUp || !second.PointerUp || second.PointerDown)
                    misses.Add($"click {round}: down {first.PointerDown}/{second.PointerDown}, up {first.PointerUp}/{second.PointerUp}");
                x.Key("Escape", true);
                x.Key("Escape", false);
                Thread.Sleep(80);
                if (!Drawn(reader, box).KeyboardPressed(Key.Escape)) misses.Add($"Escape {round} was lost");
            }
            Assert.True(misses.Count == 0, string.Join("\n", misses));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>A drawn frame, whose end polls the window's events, and what the reader makes of them.</summary>
    static InputState Drawn(WindowInput reader, Letterbox box)
    {
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
        var input = new InputState();
        reader.Read(input, box);
        return input;
    }

    static void Frame(WindowInput reader, InputState input, Letterbox box)
    {
        Raylib.PollInputEvents();
        reader.Read(input, box);
    }
}
