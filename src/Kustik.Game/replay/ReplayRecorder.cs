using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Input;
using Kustik.Engine.Scene;
using Kustik.Engine.Store;
using Kustik.Game.Leaderboard;

namespace Kustik.Game.Replay;

/// <summary>
/// Records a session as the frames run: what the host fed to the input before each frame, and the frame's time.
/// It only buffers in memory; <see cref="ReplayFolder"/> writes the file when a scene loads and at exit.
/// </summary>
public sealed class ReplayRecorder : IDisposable
{
    static readonly Key[] Keys = Enum.GetValues<Key>();
    static readonly PadButton[] Pads = Enum.GetValues<PadButton>();

    readonly World _world;
    readonly long _seed;
    DateTime _clock;
    readonly string[] _flags;
    readonly KeyValuePair<string, PrefValue>[] _store;
    readonly FrameTimes _frames = new(60 * 60 * 10);
    readonly List<ReplayEvent> _events = new(256);
    // Where the pointer stands in a playback of what is recorded so far.
    Vector2 _pointer;

    /// <summary>Starts recording <paramref name="world"/> before its first frame.</summary>
    public ReplayRecorder(World world, IReadOnlyList<string> flags)
    {
        _world = world;
        _seed = world.Random.Seed;
        _clock = world.LocalClock.Now;
        _flags = flags.ToArray();
        // A replay file may be shared; the handshake secret stays with the installation.
        _store = HandshakeSecret.Without(world.Store.Values).ToArray();
        world.FrameStarting += OnFrameStarting;
        world.FocusChanged += OnFocusChanged;
    }

    public int FrameCount => _frames.Count;

    /// <summary>The session so far.</summary>
    public ReplayFile Snapshot() => new()
    {
        Seed = _seed,
        Clock = _clock,
        Flags = _flags,
        Store = _store,
        Frames = _frames.Snapshot(),
        Events = _events.ToArray(),
    };

    public void Dispose()
    {
        _world.FrameStarting -= OnFrameStarting;
        _world.FocusChanged -= OnFocusChanged;
    }

    int Frame => (int)_world.Clock.FrameCount;

    void OnFocusChanged(bool focused) => _events.Add(new ReplayEvent(Frame, ReplayAction.Focus) { Focused = focused });

    void OnFrameStarting(float dt)
    {
        var input = _world.Input;
        var frame = Frame;
        // The host may take a while between start-up and the first frame; the local time that matters is the first frame's.
        if (frame == 0) _clock = _world.LocalClock.Now;
        _frames.Add(dt);
        var p = input.PointerPosition;
        if (input.PointerDown) Pointer(frame, ReplayAction.Down, p);
        else if (p != _pointer && (input.PointerHeld || input.Wheel != 0) && !input.PointerUp) Pointer(frame, ReplayAction.Move, p);
        if (input.PointerUp) Up(frame, p);
        if (input.Wheel != 0) _events.Add(new ReplayEvent(frame, ReplayAction.Wheel) { Wheel = input.Wheel });
        if (input.TypedLength > 0) _events.Add(new ReplayEvent(frame, ReplayAction.Text) { Text = input.TypedText });
        foreach (var k in Keys)
            if (input.KeyboardPressed(k)) _events.Add(new ReplayEvent(frame, ReplayAction.Key) { Key = k });
        if (input.AnyPad)
            foreach (var b in Pads)
                if (input.PadPressed(b)) _events.Add(new ReplayEvent(frame, ReplayAction.Pad) { Pad = b });
    }

    void Pointer(int frame, ReplayAction action, Vector2 p)
    {
        _events.Add(ReplayEvent.Pointer(frame, action, p));
        _pointer = p;
    }

    void Up(int frame, Vector2 p)
    {
        // A press released in the next frame at the same point is the common tap; it reads best as one "press".
        if (_events.Count > 0 && _events[^1] is { Action: ReplayAction.Down } last && last.Frame == frame - 1 && last.Point == p)
        {
            _events[^1] = last with { Action = ReplayAction.Press };
            return;
        }
        Pointer(frame, ReplayAction.Up, p);
    }
}
