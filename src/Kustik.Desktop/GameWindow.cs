using Kustik.Desktop.Audio;
using Kustik.Desktop.Rendering;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Game.App;
using Kustik.Game.Shared;
using Raylib_cs;

namespace Kustik.Desktop;

/// <summary>The game in an open window, one frame at a time: input in, a step, the drawing, screenshots out.</summary>
public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    readonly GameOptions _options;
    readonly RaylibAudioDevice _audio;
    readonly SceneRenderer _renderer;
    readonly WindowInput _input = new();
    readonly World _world;
    bool _focused = true;
    bool _screenshotFailed;
    Func<string, bool>? _capture;

    // A method, not a lambda over a local: a captured local would cost the frame a closure even when the cached
    // delegate is used.
    bool SaveCapture(string path) => ScreenCapture.SavePng(path, _world.Log);
    Letterbox _box = Letterbox.For(DefaultWidth, DefaultHeight);

    GameWindow(GameOptions options, GameSession? session, World world, DataFolderException? refusal, RaylibAudioDevice audio, SceneRenderer renderer)
    {
        _options = options;
        Session = session;
        _world = world;
        Refusal = refusal;
        _audio = audio;
        _renderer = renderer;
    }

    /// <summary>The game; none when the window only says why the game cannot run (<see cref="Refusal"/>).</summary>
    public GameSession? Session { get; }

    /// <summary>Another running game holds the data folder: the window shows that, and the run ends with exit code 2.</summary>
    public DataFolderException? Refusal { get; }

    public SceneRenderer Renderer => _renderer;

    /// <summary>Opens the window and starts the game; none when no window can be opened.</summary>
    /// <param name="log">The run's log: the window's lines and the game's go to it.</param>
    public static GameWindow? Open(GameOptions options, Log log, bool vsync = true)
    {
        // The art paints on other cores while the window and the game start.
        var pictures = new PictureCache(log);
        pictures.Prefetch([.. Pictures.All()], 1);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, "Кустик");
        if (!Raylib.IsWindowReady())
        {
            pictures.Dispose();
            return null;
        }
        WindowIcon.Set();
        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetTargetFPS(vsync ? 60 : 0);
        // Escape belongs to the game (back and pause buttons), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        var audio = new RaylibAudioDevice(log);
        try
        {
            GameSession? session = null;
            World world;
            DataFolderException? refusal = null;
            try
            {
                session = GameSession.Start(options, Environment.TickCount64, record: true, audio: audio, localClock: new SystemLocalClock(), log: log);
                session.App.GoOnline();
                world = session.World;
            }
            catch (DataFolderException e) when (e.InUse)
            {
                refusal = e;
                world = FolderInUseScene.Open(e.Folder, log);
            }
            audio.Report();
            var renderer = new SceneRenderer(FontLibrary.Open(options.Font, log), pictures);
            world.Ui.TextMeasure = renderer.Text;
            return new GameWindow(options, session, world, refusal, audio, renderer);
        }
        catch
        {
            pictures.Dispose();
            audio.Dispose();
            Raylib.CloseWindow();
            throw;
        }
    }

    /// <summary>Runs one frame; false once the run is over.</summary>
    public bool Frame()
    {
        var world = _world;
        if (Raylib.WindowShouldClose() || world.QuitRequested) return false;
        // A minimised window has no size; keep the last one rather than repaint the art for nothing.
        if (Raylib.GetRenderWidth() > 0 && Raylib.GetRenderHeight() > 0) _box = Letterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var box = _box;
        // A replay brings its own input and focus; the window only shows it.
        if (Session?.Replaying != true)
        {
            _input.Read(world.Input, box);
            _input.ShowCursorFor(world.Ui.HitTest(world.Input.PointerPosition));
            var focused = Raylib.IsWindowFocused();
            if (focused != _focused)
            {
                _focused = focused;
                world.SetFocus(focused);
            }
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) world.Display.FullScreen = !Raylib.IsWindowFullscreen();
        var hostTime = Math.Min(Raylib.GetFrameTime(), 0.1f);
        world.Step(Session?.NextFrameTime(hostTime) ?? hostTime);
        if (world.Display.FullScreen != Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        _audio.Update();
        var last = Session?.Ended(_options.Frames) ?? world.QuitRequested || world.Clock.FrameCount >= _options.Frames;
        Raylib.BeginDrawing();
        _renderer.Draw(world, box);
        if (last && _options.Screenshot != null && !ScreenCapture.SavePng(_options.Screenshot, world.Log)) _screenshotFailed = true;
        world.Captures.Serve(_capture ??= SaveCapture);
        Raylib.EndDrawing();
        return !last;
    }

    /// <summary>Ends the game (recording, dump); the exit code: 1 when the dump or the screenshot failed, 2 for a refusal.</summary>
    public int Finish()
    {
        if (Session == null) return CommandLine.UsageExitCode;
        var code = Session.Finish();
        return code == 0 && _screenshotFailed ? 1 : code;
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _audio.Dispose();
        Raylib.CloseWindow();
    }
}
