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

    static void Frame(WindowInput reader, InputState input, Letterbox box)
    {
        Raylib.PollInputEvents();
        reader.Read(input, box);
    }
}
