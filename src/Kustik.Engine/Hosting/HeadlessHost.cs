using System.Numerics;
using Kustik.Engine.Input;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Engine.Hosting;

/// <summary>Runs a world with no window on the virtual clock: a fixed 1/60 s a frame.</summary>
public sealed class HeadlessHost(World world)
{
    public const float FrameTime = 1f / 60f;

    public World World { get; } = world;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(FrameTime);
            World.Captures.ServeNoScreen();
        }
    }

    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameTime - 1e-6));

    /// <summary>Steps until <paramref name="condition"/> holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>Presses at a reference-screen point in one frame and releases in the next.</summary>
    public void Tap(Vector2 screen)
    {
        World.Input.Press(screen);
        Step();
        World.Input.Release(screen);
        Step();
    }

    public void TapWorld(Vector3 world) => Tap(ScreenOf(world));

    /// <summary>Taps the centre of a named object's user-interface rectangle or collider.</summary>
    public void TapObject(string name) => Tap(ScreenPointOf(name) ?? throw new ArgumentException("no object to tap: " + name));

    public void Type(string text)
    {
        World.Input.Type(text);
        Step();
    }

    public void PressKey(Key key)
    {
        World.Input.PressKey(key);
        Step();
    }

    public Vector2 ScreenOf(Vector3 world) =>
        World.MainCamera?.WorldToScreen(world) ?? throw new InvalidOperationException("no main camera");

    /// <summary>The reference-screen centre of a named object, or none when it is absent or has nothing to press.</summary>
    public Vector2? ScreenPointOf(string name)
    {
        var o = World.Find(name);
        if (o == null) return null;
        var ui = o.GetComponent<UiElement>();
        if (ui != null) return ui.ScreenRect.Center;
        var c = o.GetComponent<Collider2D>();
        if (c == null || World.MainCamera == null) return null;
        return ScreenOf(o.TransformPoint(new Vector3(c.Offset, 0)));
    }
}
