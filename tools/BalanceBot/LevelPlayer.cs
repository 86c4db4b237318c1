using Kustik.Engine.Core;
using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;
using Kustik.Game.App;
using Kustik.Game.Board;
using Kustik.Game.Levels;

namespace Kustik.BalanceBot;

/// <summary>Plays one level once through the real game on the headless host, tapping as a player would.</summary>
sealed class LevelPlayer(WinOrLoseConditionBase definition, long seed, double pace)
{
    /// <summary>A player who has not won after this long gives up; it counts as a loss.</summary>
    const double PatienceSeconds = 45 * 60;
    const float ConfirmDelay = 0.35f;

    public GameResult Play()
    {
        var world = new World(new WorldOptions { Seed = seed });
        var host = new HeadlessHost(world);
        SceneCatalog.RegisterAll(world, new GameOptions());
        world.Store.SetInt("firstPlay", 1); // a seasoned player: no tutorial
        world.LoadScene(LevelStart.Prepare(definition));
        host.Step(2);
        var board = world.FindComponent<TouchGame>() ?? throw new InvalidOperationException("no board in " + world.ActiveSceneName);
        var tracker = WinOrLoseConditionLevel.instance;
        bool? won = null;
        tracker.onPlayerWin.AddListener(() => won = true);
        tracker.onPlayerLose.AddListener(() => won ??= false);
        host.StepSeconds(1); // the board settles before the first tap
        var goals = Goals(definition);
        var moves = 0;
        var start = world.Clock.Time;
        while (won == null && world.Clock.Time - start < PatienceSeconds)
        {
            var before = Snapshot(board);
            var move = Strategy.Choose(BoardModel.From(board.mapData), board.cJewNo, board.cPreviewNo, Reserve(board, 1), Reserve(board, 2), goals);
            if (move.IsReserve) host.TapObject("ready" + move.Slot);
            else Cell(host, board, move.X, move.Y);
            host.StepSeconds(pace);
            if (Trace) Console.WriteLine($"{move} cur {board.cJewNo} -> {Snapshot(board)}");
            if (Snapshot(board) == before)
            {
                // Nothing happened (a tap the game refused): wait like a player would and look again.
                host.StepSeconds(1);
                if (Snapshot(board) == before && won == null) return new GameResult(false, tracker.score, 0, moves, world.Clock.Time - start);
            }
            else if (!move.IsReserve) moves++;
        }
        host.StepSeconds(1);
        var stars = world.Store.GetInt("Level" + definition.level + "Stars");
        return new GameResult(won == true, tracker.score, won == true ? stars : 0, moves, world.Clock.Time - start);
    }

    void Cell(HeadlessHost host, TouchGame board, int x, int y)
    {
        var at = board.setPos(null, x, y, true);
        var piece = !BoardModel.IsTool(board.cJewNo);
        host.TapWorld(at);
        // A piece the board refused to preview is not confirmed; a tool on an occupied cell always takes the second tap.
        if (piece && board.cBlock != CellNames.Key(x, y)) return;
        host.StepSeconds(ConfirmDelay);
        host.TapWorld(at);
    }

    static int Reserve(TouchGame board, int slot) => slot == 1
        ? (board.readyJew1 == null || board.readyJew1.IsDestroyed ? 0 : board.ready1No)
        : (board.readyJew2 == null || board.readyJew2.IsDestroyed ? 0 : board.ready2No);

    static string Snapshot(TouchGame board) =>
        board.BoardText() + "|" + board.cJewNo + "|" + board.cPreviewNo + "|" + Reserve(board, 1) + "|" + Reserve(board, 2);

    static LevelGoals Goals(WinOrLoseConditionBase d) => new(
        d.combineLevel1,
        d.combineLevel2,
        d.combineCount,
        d.loseCondition.HasFlag(LoseCondition.SaveDynamic),
        d.combineLevel1 > BoardModel.TopPlant || d.winCondition.HasFlag(WinCondition.KillDynamic));

    static readonly bool Trace = Environment.GetEnvironmentVariable("BOT_TRACE") == "1";

    public static void Quiet() => Log.EchoToConsole = false;
}
