using Kustik.Engine.Input;
using Kustik.Engine.Scene;

namespace Kustik.Game.Replay;

/// <summary>Feeds a replay's inputs into the world's input as each frame begins, and tells the host each frame's time.</summary>
public sealed class ReplayPlayer : IDisposable
{
    readonly World _world;
    readonly ReplayFile _file;
    int _next;
    // A press lets go at its point in the frame after it.
    System.Numerics.Vector2 _release;
    long _releaseFrame = -1;

    /// <summary>Plays <paramref name="file"/> into <paramref name="world"/> from its first frame.</summary>
    /// <param name="extraFrames">Frames to run after the last event; none: a file with frame times runs them all, others 120.</param>
    public ReplayPlayer(World world, ReplayFile file, int? extraFrames)
    {
        _world = world;
        _file = file;
        var afterLast = file.LastEventFrame + 1L + (extraFrames ?? DefaultExtraFrames);
        EndFrame = extraFrames == null && file.Frames != null ? Math.Max(file.Frames.Count, file.LastEventFrame + 2L) : afterLast;
        world.FrameStarting += OnFrameStarting;
    }

    public const int DefaultExtraFrames = 120;

    /// <summary>The number of frames the replay runs.</summary>
    public long EndFrame { get; }

    public bool Finished => _world.Clock.FrameCount >= EndFrame;

    /// <summary>The time of the frame about to run.</summary>
    public float NextFrameTime => _file.FrameTime(_world.Clock.FrameCount);

    public void Dispose() => _world.FrameStarting -= OnFrameStarting;

    void OnFrameStarting(float dt)
    {
        var frame = _world.Clock.FrameCount;
        var input = _world.Input;
        if (_releaseFrame == frame) input.Release(_release);
        var events = _file.Events;
        for (; _next < events.Count && events[_next].Frame <= frame; _next++) Apply(events[_next], input, frame);
    }

    void Apply(ReplayEvent e, InputState input, long frame)
    {
        switch (e.Action)
        {
            case ReplayAction.Press: Press(input, e.Point, frame); break;
            case ReplayAction.TapCell or ReplayAction.TapObject: Press(input, TapPoints.Resolve(_world, e), frame); break;
            case ReplayAction.Down: input.Press(e.Point); break;
            case ReplayAction.Up: input.Release(e.Point); break;
            case ReplayAction.Move: input.MovePointer(e.Point); break;
            case ReplayAction.Wheel: input.Scroll(e.Wheel); break;
            case ReplayAction.Text: input.Type(e.Text); break;
            case ReplayAction.Key: input.PressKey(e.Key); break;
            case ReplayAction.Pad: input.PressPad(e.Pad); break;
            case ReplayAction.Focus: _world.SetFocus(e.Focused); break;
        }
    }

    void Press(InputState input, System.Numerics.Vector2 p, long frame)
    {
        input.Press(p);
        _release = p;
        _releaseFrame = frame + 1;
    }
}
