using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Game.Board;
using Kustik.Game.Board.Pieces;
using Kustik.Game.Replay;

namespace FrameBench;

/// <summary>
/// Plays a prepared board's move over and over: the store put back as the board file has it, the board loaded
/// again, the file's taps fed at their frames of the cycle, and the frames from the confirm (the last tap)
/// watched until everything the move set going has ended.
/// </summary>
sealed class CascadeCycle
{
    readonly ReplayFile _file;
    readonly int _confirmFrame;
    int _frame = -1;
    string? _outcome;
    int _settledAt = -1;
    int _busyAtConfirm;
    long _releaseAt = -1;
    Vector2 _pressed;

    /// <summary>About how many frames one cycle takes: the taps, a move of some forty frames and the tail.</summary>
    public const int About = 110;

    /// <summary>Frames of the settled board before it is loaded again.</summary>
    const int Tail = 20;

    /// <summary>Frames of a cycle that do not count for the board's median: the load and the board's fade-in.</summary>
    const int LoadFrames = 20;

    CascadeCycle(ReplayFile file)
    {
        _file = file;
        _confirmFrame = file.Events[^1].Frame;
    }

    /// <summary>The cycle of a board file: a replay whose taps on cells make the move, the last tap confirming it.</summary>
    public static CascadeCycle Load(string boardFile)
    {
        var file = ReplayReader.Load(boardFile, 1, new Log());
        if (file.Events.Count == 0 || file.Events.Any(e => e.Action != ReplayAction.TapCell) || file.Events[0].Frame <= LoadFrames)
            throw new InvalidOperationException($"{boardFile}: a cascade board taps cells only, the first after frame {LoadFrames}");
        return new CascadeCycle(file);
    }

    /// <summary>Writes a copy of the board file without its taps, for the window to start from.</summary>
    public static void WriteStart(string boardFile, string path)
    {
        var json = JsonNode.Parse(File.ReadAllText(boardFile), documentOptions: new() { CommentHandling = JsonCommentHandling.Skip })!.AsObject();
        json.Remove("events");
        File.WriteAllText(path, json.ToJsonString());
    }

    /// <summary>The frame about to run belongs to the move being watched, from its confirm until it has settled.</summary>
    public bool Watching { get; private set; }

    /// <summary>The frame about to run counts towards the board's median: the board standing, loaded and faded in.</summary>
    public bool Quiet => !Watching && _frame >= LoadFrames;

    /// <summary>Feeds this cycle's input before a frame; true when the frame about to run is the move's confirm.</summary>
    public bool Before(World world)
    {
        var input = world.Input;
        if (_releaseAt == world.Clock.FrameCount) input.Release(_pressed);
        _frame++;
        if (_settledAt >= 0 && _frame >= _settledAt + Tail)
        {
            _frame = 0;
            _settledAt = -1;
        }
        if (_frame == 0)
        {
            world.Store.ReplaceAll(_file.Store);
            world.LoadScene(world.ActiveSceneName);
            return false;
        }
        foreach (var e in _file.Events)
        {
            if (e.Frame != _frame) continue;
            _pressed = TapPoints.Resolve(world, e);
            input.Press(_pressed);
            _releaseAt = world.Clock.FrameCount + 1;
        }
        if (_frame != _confirmFrame) return false;
        _busyAtConfirm = Busy(world);
        Watching = true;
        return true;
    }

    /// <summary>After a frame: true when the watched move has just settled, this frame being its last.</summary>
    public bool After(World world)
    {
        if (!Watching || Busy(world) > _busyAtConfirm || world.FindComponent<BoardEffects>()?.Showing > 0) return false;
        Watching = false;
        _settledAt = _frame;
        Check(world);
        return true;
    }

    /// <summary>Every move must leave the board the first one left, or the run would measure some other move.</summary>
    void Check(World world)
    {
        var grid = world.FindComponent<TouchGame>()?.mapData ?? throw new InvalidOperationException("no board after the move");
        var board = string.Join('_', grid.SelectMany(column => column));
        _outcome ??= board;
        if (board != _outcome) throw new InvalidOperationException($"a move left {board}, the first one left {_outcome}");
    }

    /// <summary>What is still going: tweens, routines, calls and removals waiting for their time.</summary>
    static int Busy(World world) => world.Tweens.Count + world.Routines.Count + world.Scheduler.Count + world.PendingDestroys;
}
