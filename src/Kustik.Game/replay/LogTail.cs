using Kustik.Engine.Core;
using Kustik.Engine.Scene;

namespace Kustik.Game.Replay;

/// <summary>
/// The newest log lines written since the game's first frame. The host's own start-up lines (folders, fonts,
/// the window) stay out, and so do those of the leaderboard client handling the network, so that the same game
/// dumps the same lines on any machine, in any host and whatever the network did.
/// </summary>
public sealed class LogTail : IDisposable
{
    public const int Capacity = 200;

    readonly Queue<string> _lines = new(Capacity + 1);
    readonly World _world;

    /// <summary>Listens from the start of <paramref name="world"/>'s next frame.</summary>
    public LogTail(World world)
    {
        _world = world;
        world.FrameStarting += Begin;
    }

    public List<string> Lines()
    {
        lock (_lines) return _lines.ToList();
    }

    public void Dispose()
    {
        _world.FrameStarting -= Begin;
        _world.Log.LineWritten -= OnLine;
    }

    void Begin(float dt)
    {
        _world.FrameStarting -= Begin;
        _world.Log.LineWritten += OnLine;
    }

    void OnLine(string line)
    {
        if (_world.Context is GameContext { HandlingNetwork: true }) return;
        lock (_lines)
        {
            _lines.Enqueue(line);
            if (_lines.Count > Capacity) _lines.Dequeue();
        }
    }
}
