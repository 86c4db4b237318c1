using System.Diagnostics;
using Kustik.Content;
using Kustik.Desktop;
using Kustik.Desktop.Rendering;
using Kustik.Engine.Core;
using Kustik.Game.App;
using Kustik.Game.Shared;

namespace FrameBench;

/// <summary>The endless board in the real window, vsync off, measured frame by frame after a warm-up.</summary>
static class GameRun
{
    /// <summary>A burst starts an effect every other frame of the first measured second: 30 in all.</summary>
    const int BurstFrames = Measure.FirstSecond;

    /// <summary>What a run does besides its frames: nothing, a burst of effects, the map scrolled every frame, or a scene change every two seconds.</summary>
    public enum Mode { Plain, Burst, Scroll, Scenes }

    /// <summary>The map scrolls this far a frame, back and forth over its whole height.</summary>
    const float ScrollStep = 9;
    const int SceneEvery = 120;

    /// <param name="cascade">In a cascade run, the move to play over and over from the first measured frame.</param>
    /// <param name="tape">Where to keep every drawing call of the measured frames, for the bare loop to replay.</param>
    public static string Run(string[] flags, int warmup, int frames, Mode mode, CascadeCycle? cascade = null, string? tape = null)
    {
        var options = CommandLine.Parse(flags);
        var m = new Measure();
        using var window = GameWindow.Open(options, new Log(), GameContent.For(options), vsync: false) ?? throw new InvalidOperationException("no window");
        // The game's clock steps a 60th of a second a frame, as a player's does, however fast the frames run: left
        // to the wall clock, a frame left undrawn takes a fraction of a millisecond, and the game would hardly move.
        window.FixedFrameTime = 1 / 60f;
        var direction = 1f;
        var drawnBefore = 0;
        var built = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < warmup + frames; i++)
        {
            var k = i - warmup;
            if (k == 0)
            {
                m.Measuring();
                drawnBefore = window.DrawnFrames;
                if (tape != null) window.Renderer.Calls.Tape = new DrawTape(tape);
            }
            var world = window.Session!.World;
            // The cycle's own work (the store put back, the tap's point) stays out of the frame it feeds.
            var cycling = cascade != null && k >= 0;
            var confirm = cycling && cascade!.Before(world);
            var quiet = cycling && cascade!.Quiet;
            // Which scenes the process has built is kept out of the measured frame too.
            built.Add(world.ActiveSceneName);
            var change = mode == Mode.Scenes && k >= 0 && k % SceneEvery == SceneEvery - 1;
            var next = world.ActiveSceneName == SceneCatalog.LevelChoose ? SceneCatalog.MainMenu : SceneCatalog.LevelChoose;
            var first = change && built.Add(next);
            m.Begin();
            if (confirm) m.MoveStarts();
            if (mode == Mode.Scroll) direction = Scroll(world, direction);
            if (change)
            {
                world.LoadScene(next);
                m.Change(first);
            }
            if (mode == Mode.Burst && k >= 0 && k < BurstFrames && k % 2 == 0)
            {
                var call = Stopwatch.StartNew();
                window.Session!.App.Context.Sound.playSfx(SoundNames.Effects[k / 2 % SoundNames.Effects.Count]);
                m.EffectCallsMs.Add(call.Elapsed.TotalMilliseconds);
            }
            var drawn = window.DrawnFrames;
            var more = window.Frame();
            m.End(i >= warmup, window.StepMs, window.DrawnFrames > drawn);
            if (cycling)
            {
                if (quiet) m.Quiet();
                if (cascade!.After(world)) m.MoveEnds();
            }
            if (i == 0) m.StartupMs = Measure.StartedAgoMs();
            if (!more) break;
        }
        m.Finish();
        m.Drawn = window.DrawnFrames - drawnBefore;
        window.Renderer.Calls.Tape?.Dispose();
        if (window.Session?.World.Audio.IsReady != true) Console.Error.WriteLine("no sound device: measured without sound");
        window.Finish();
        return cascade != null ? m.MoveLine() : m.Line();
    }

    /// <summary>Scrolls the level map by a step, turning round at either end, as a finger dragging it would; the direction to go on in.</summary>
    static float Scroll(Kustik.Engine.Scene.World world, float direction)
    {
        if (world.Find(Kustik.Game.Screens.Map.LevelChooseScene.MapName)?.GetComponent<Kustik.Engine.Ui.UiScrollView>() is not { } view) return direction;
        if (view.Position <= 0) direction = 1;
        else if (view.Position >= 1) direction = -1;
        view.ScrollBy(direction * ScrollStep);
        return direction;
    }
}
