using System.Numerics;
using Kustik.Desktop.Rendering;
using Kustik.Engine.Core;
using Kustik.Engine.Input;
using Kustik.Engine.Scene;
using Kustik.Game.App;
using Raylib_cs;

namespace Kustik.Desktop;

/// <summary>A run in a real window: the machine's clock, the mouse and the keyboard.</summary>
public static class WindowRunner
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static int Run(GameOptions options)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Кустик");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Kustik: no window could be opened (is a display available? try --headless)");
            return 1;
        }
        Raylib.SetTargetFPS(60);
        // Escape belongs to the game (back and pause buttons), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        try
        {
            var session = GameSession.Start(options, Environment.TickCount64, record: true, localClock: new SystemLocalClock());
            var font = FontLibrary.Load(options.Font);
            var renderer = new SceneRenderer(font);
            try
            {
                Loop(session, renderer, options);
            }
            catch
            {
                // The session that crashed is the one worth replaying.
                session.KeepRecording();
                throw;
            }
            return session.Finish();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    static void Loop(GameSession session, SceneRenderer renderer, GameOptions options)
    {
        var world = session.World;
        var focused = true;
        while (!Raylib.WindowShouldClose() && !world.QuitRequested)
        {
            var box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            // A replay brings its own input and focus; the window only shows it.
            if (!session.Replaying) ReadInput(world.Input, box);
            var nowFocused = Raylib.IsWindowFocused();
            if (nowFocused != focused && !session.Replaying)
            {
                focused = nowFocused;
                world.SetFocus(focused);
            }
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleFullscreen();
            world.Step(session.NextFrameTime(Math.Min(Raylib.GetFrameTime(), 0.1f)));
            var last = session.Ended(options.Frames);
            Raylib.BeginDrawing();
            renderer.Draw(world, box);
            if (last && options.Screenshot != null) ScreenCapture.SavePng(options.Screenshot);
            Raylib.EndDrawing();
            if (last) break;
        }
    }

    static void ReadInput(InputState input, Letterbox box)
    {
        var p = box.ToReference(Raylib.GetMousePosition());
        input.MovePointer(p);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) input.Press(p);
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) input.Release(p);
        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.Scroll(wheel);
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            input.Type(char.ConvertFromUtf32(c));
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) input.PressKey(Key.Escape);
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)) input.PressKey(Key.Enter);
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) input.PressKey(Key.Backspace);
    }
}
