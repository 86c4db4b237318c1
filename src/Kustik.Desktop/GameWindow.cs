using Kustik.Desktop.Audio;
using Kustik.Desktop.Rendering;
using Kustik.Engine.Core;
using Kustik.Engine.Hosting;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Game.App;
using Raylib_cs;

namespace Kustik.Desktop;

/// <summary>The game in an open window, one frame at a time: input in, a step, the drawing, screenshots out.</summary>
public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    const int MinWidth = 180;
    const int MinHeight = 320;
    static readonly TimeSpan MinimisedNap = TimeSpan.FromMilliseconds(100);

    readonly GameOptions _options;
    readonly RaylibAudioDevice _audio;
    readonly SceneRenderer _renderer;
    readonly WindowInput _input;
    readonly FramePace _pace;
    readonly World _world;
    bool _focused = true;
    bool _drawn;
    // A window back from being minimised may have kept nothing of its picture.
    bool _back;
    string? _placementFolder;
    WindowPlacement _placement;
    bool _screenshotFailed;
    Task<byte[][]>? _icon;
    IPictureBook? _book;
    FirstFrameReport? _report;
    Func<string, bool>? _capture;

    // A method, not a lambda over a local: a captured local would cost the frame a closure even when the cached
    // delegate is used.
    bool SaveCapture(string path) => ScreenCapture.SavePng(path, _world.Log);
    Letterbox _box = Letterbox.For(DefaultWidth, DefaultHeight);

    GameWindow(GameOptions options, GameSession? session, World world, DataFolderException? refusal, RaylibAudioDevice audio, SceneRenderer renderer, bool vsync, Task<ClickEdges.Functions> clicks)
    {
        _options = options;
        _pace = new FramePace(vsync ? 1.0 / 60 : 0);
        Session = session;
        _world = world;
        Refusal = refusal;
        _audio = audio;
        _renderer = renderer;
        _input = new WindowInput(world.Log, clicks);
    }

    /// <summary>The game; none when the window only says why the game cannot run (<see cref="Refusal"/>).</summary>
    public GameSession? Session { get; }

    /// <summary>Another running game holds the data folder: the window shows that, and the run ends with exit code 2.</summary>
    public DataFolderException? Refusal { get; }

    public SceneRenderer Renderer => _renderer;

    /// <summary>Every frame steps the game by this much, whatever time it took: the same frames give the same pictures.</summary>
    public float? FixedFrameTime { get; set; }

    /// <summary>Frames drawn and shown so far: a frame whose drawing is the same as the screen's is left undrawn.</summary>
    public int DrawnFrames { get; private set; }

    /// <summary>How long the last frame's step of the game took, without its drawing: the game's own work, for the frame benchmark.</summary>
    public double StepMs { get; private set; }

    /// <summary>Opens the window and starts the game; none when no window can be opened.</summary>
    /// <param name="log">The run's log: the window's lines and the game's go to it.</param>
    /// <param name="content">What the window draws and plays.</param>
    public static GameWindow? Open(GameOptions options, Log log, PlatformContent content, bool vsync = true) => Open(options, log, () => content, vsync);

    /// <summary>Opens the window and starts the game, with the content made on another core meanwhile; none when no window can be opened.</summary>
    public static GameWindow? Open(GameOptions options, Log log, Func<PlatformContent> content, bool vsync = true)
    {
        var report = FirstFrameReport.Asked();
        NativeLogs.Route(log);
        var placementFolder = DataFolder.Resolve(options.DataDir);
        // A saved size larger than the screen is cut down before the window opens: the X server refuses one past
        // its limits, and the monitors themselves are known only once the window is open (see Place).
        var saved = WindowPlacementFile.Load(placementFolder, log);
        if (saved is { } kept && DisplayCheck.ScreenSize() is { } screen)
            saved = kept with { Width = Math.Clamp(kept.Width, MinWidth, Math.Max(MinWidth, screen.Width)), Height = Math.Clamp(kept.Height, MinHeight, Math.Max(MinHeight, screen.Height)) };
        var (width, height) = (saved?.Width ?? DefaultWidth, saved?.Height ?? DefaultHeight);
        // Opening the window keeps this core busy for most of the start-up, and everything before it holds it up,
        // so everything else is made on other cores meanwhile: the font's glyphs, the content with the first
        // scene's pictures, and the game. The rest of the pictures and the icon wait for the first frame.
        var font = FontLibrary.FindAhead(options.Font, log);
        var scale = Letterbox.For(width, height).Scale;
        var ahead = Task.Run(() => StartAhead.Begin(options, log, content(), scale));
        var clicks = ClickEdges.FindAhead();
        // Left to itself the library waits for events the moment the window is minimised, inside the frame that
        // saw it go: the loop would never hear of it, and the music would play on. The loop does that wait itself.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.AlwaysRunWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(width, height, "Кустик");
        if (!Raylib.IsWindowReady())
        {
            font.Wait();
            try
            {
                ahead.Result.Abandon();
            }
            catch (AggregateException)
            {
                // With no window the run ends here, whatever the game's own start ran into.
            }
            return null;
        }
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        if (saved is { } s) Place(s);
        Raylib.SetTargetFPS(vsync ? 60 : 0);
        // Escape belongs to the game (back and pause buttons), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        StartAhead made;
        GameStartup started;
        try
        {
            made = ahead.GetAwaiter().GetResult();
            started = made.Game.GetAwaiter().GetResult();
        }
        catch
        {
            if (ahead.IsCompletedSuccessfully) ahead.Result.Pictures.Dispose();
            font.Wait();
            Raylib.CloseWindow();
            throw;
        }
        var pictures = made.Pictures;
        try
        {
            var session = started.Session;
            var world = session?.World ?? FolderInUseScene.Open(started.Refusal!.Folder, log);
            var renderer = new SceneRenderer(FontLibrary.Upload(font, log), pictures);
            world.Ui.TextMeasure = renderer.Text;
            if (saved?.FullScreen == true) world.Display.FullScreen = true;
            return new GameWindow(options, session, world, started.Refusal, started.Audio, renderer, vsync, clicks)
            {
                // Only the game that holds the data folder keeps the window's placement there.
                _placementFolder = session != null ? placementFolder : null,
                _placement = saved ?? default,
                _book = made.Content.Pictures,
                _report = report,
            };
        }
        catch
        {
            pictures.Dispose();
            started.Abandon();
            Raylib.CloseWindow();
            throw;
        }
    }

    /// <summary>Runs one frame; false once the run is over.</summary>
    public bool Frame()
    {
        var world = _world;
        if (Raylib.WindowShouldClose() || world.QuitRequested) return false;
        var lap = Math.Min(_pace.Lap(), 0.1f);
        if (_icon is { IsCompleted: true } icon)
        {
            _icon = null;
            WindowIcon.Set(icon.Result);
        }
        // A minimised window has no size; keep the last one rather than repaint the art for nothing.
        if (Raylib.GetRenderWidth() > 0 && Raylib.GetRenderHeight() > 0) _box = Letterbox.For(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var box = _box;
        var minimised = Raylib.IsWindowMinimized();
        Remember(minimised);
        // A replay brings its own input and focus; the window only shows it.
        if (Session?.Replaying != true)
        {
            _input.Read(world.Input, box);
            _input.ShowCursorFor(world.Ui.HitTest(world.Input.PointerPosition));
            // A minimised window may keep the focus; for the game it is left all the same.
            var focused = Raylib.IsWindowFocused() && !minimised;
            if (focused != _focused)
            {
                _focused = focused;
                world.SetFocus(focused);
            }
        }
        _audio.Away(minimised, lap);
        if (minimised)
        {
            // Nothing moves or draws until the window is back. The thread naps rather than waiting for the next
            // event, which may never come: a quit signal must still end the run.
            Thread.Sleep(MinimisedNap);
            Raylib.PollInputEvents();
            _back = true;
            return true;
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) world.Display.FullScreen = !Raylib.IsWindowFullscreen();
        var hostTime = FixedFrameTime ?? lap;
        var stepStart = System.Diagnostics.Stopwatch.GetTimestamp();
        world.Step(Session?.NextFrameTime(hostTime) ?? hostTime);
        StepMs = System.Diagnostics.Stopwatch.GetElapsedTime(stepStart).TotalMilliseconds;
        if (world.Display.FullScreen != Raylib.IsWindowFullscreen()) Raylib.ToggleFullscreen();
        _audio.Update();
        var last = Session?.Ended(_options.Frames) ?? world.QuitRequested || world.Clock.FrameCount >= _options.Frames;
        _renderer.Draw(world, box);
        var shot = last && _options.Screenshot != null;
        var back = _back;
        _back = false;
        if (!_pace.MustDraw(shot || back || world.Captures.HasPending || !_renderer.Calls.Unchanged, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Raylib.IsWindowFocused()))
        {
            // Nothing would change on the screen: no drawing, no buffer swap, and the input is still read.
            _renderer.Calls.Discard();
            _pace.Idle();
            return !last;
        }
        Raylib.BeginDrawing();
        _renderer.Calls.Flush();
        if (shot && !ScreenCapture.SavePng(_options.Screenshot!, world.Log)) _screenshotFailed = true;
        world.Captures.Serve(_capture ??= SaveCapture);
        Raylib.EndDrawing();
        DrawnFrames++;
        if (!_drawn)
        {
            _drawn = true;
            _report?.Drawn();
            // The title bar's icon comes a few frames late: what the first frame does not show waits for it.
            _icon = WindowIcon.PaintAhead(_book!);
            // The rest of the art and the sound (unless the first scene wanted it at once) are made on other cores
            // from now on, and the game goes online: before the first frame they would slow the window's opening
            // (even on two cores), which that frame does not need.
            _renderer.Pictures.Prefetch(_book!.Names, _renderer.Pictures.Scale);
            _audio.MakeClips();
            Session?.App.GoOnline();
        }
        return !last;
    }

    /// <summary>Ends the game (recording, dump); the exit code: 1 when the dump or the screenshot failed, 2 for a refusal.</summary>
    public int Finish()
    {
        if (Session == null) return CommandLine.UsageExitCode;
        var code = Session.Finish();
        return code == 0 && _screenshotFailed ? 1 : code;
    }

    /// <summary>Puts the window where it was last time, or back on a monitor when that one is gone.</summary>
    static void Place(WindowPlacement saved)
    {
        var monitors = new ScreenArea[Raylib.GetMonitorCount()];
        for (var i = 0; i < monitors.Length; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors[i] = new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        var p = saved.Fit(monitors, MinWidth, MinHeight);
        if (p.Width != saved.Width || p.Height != saved.Height) Raylib.SetWindowSize(p.Width, p.Height);
        Raylib.SetWindowPosition(p.X, p.Y);
    }

    /// <summary>Notes the window's place while it is an ordinary window: full screen and minimised say nothing of it.</summary>
    void Remember(bool minimised)
    {
        if (_placementFolder == null) return;
        var full = Raylib.IsWindowFullscreen();
        if (!full && !minimised)
        {
            var at = Raylib.GetWindowPosition();
            _placement = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
        }
        else if (full)
        {
            _placement = _placement with { FullScreen = true };
        }
    }

    public void Dispose()
    {
        if (_placementFolder != null && _placement.Width > 0) WindowPlacementFile.Save(_placementFolder, _placement, _world.Log);
        _renderer.Dispose();
        _audio.Dispose();
        Raylib.CloseWindow();
        NativeLogs.Release(_world.Log);
    }
}
