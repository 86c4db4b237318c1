using System.Diagnostics;
using Kustik.Engine.Core;
using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;
using Kustik.Game.App;
using Kustik.Game.Board;
using Kustik.Game.Board.Grid;
using Kustik.Game.Board.Pieces;
using Kustik.Game.Levels;

namespace Kustik.BalanceBot;

/// <summary>
/// Plays one level once through the real game on the headless host, tapping as a player would, one move every
/// <paramref name="moveSeconds"/>; the bot thinks on a model of the board. A player blind to one goal stops as
/// soon as the goals it knows are met, and tells whether the hidden one was met on the way.
/// </summary>
sealed class LevelPlayer(WinOrLoseConditionBase definition, long seed, double moveSeconds, IBot bot, GoalKind blind = GoalKind.None)
{
    /// <summary>A game still going after this long has stopped making progress: it is stalled, not lost.</summary>
    const double PatienceSeconds = 45 * 60;
    const float ConfirmDelay = 0.35f;
    /// <summary>What a placement's two taps take besides the wait after it: the confirm delay and four frames.</summary>
    const double TapSeconds = ConfirmDelay + 4 * HeadlessHost.FrameTime;

    readonly double _pace = Math.Max(0.5, moveSeconds - TapSeconds);

    readonly BoardModel _model = new(random: new RandomSource(seed ^ 0x5EED));
    readonly List<SceneObject> _animals = new(36);

    /// <summary>The slowest move the bot thought over, and the total, in milliseconds.</summary>
    public double SlowestMove, ThinkingMs;

    public GameResult Play()
    {
        var world = new World(new WorldOptions { Seed = seed, Log = QuietLog() });
        var host = new HeadlessHost(world);
        world.Store.SetInt("firstPlay", 1); // a seasoned player: no tutorial
        var game = GameApp.Compose(world);
        GameScenes.RegisterAll(game, new GameOptions());
        world.LoadScene(LevelStart.Prepare(game, definition));
        host.Step(2);
        var board = world.FindComponent<TouchGame>() ?? throw new InvalidOperationException("no board in " + world.ActiveSceneName);
        var tracker = WinOrLoseConditionLevel.instance(world);
        bool? won = null;
        tracker.onPlayerWin.AddListener(() => won = true);
        tracker.onPlayerLose.AddListener(() => won ??= false);
        host.StepSeconds(1); // the board settles before the first tap
        var goals = LevelGoals.Of(definition, blind);
        var moves = 0;
        var start = world.Clock.Time;
        _actions = 0;
        _endAt = -1;
        var clock = new Stopwatch();
        while (won == null && world.Clock.Time - start < PatienceSeconds)
        {
            var before = Snapshot(board);
            goals.Goal1Built = tracker.firstGoalBuilt;
            goals.Goal2Built = tracker.combined;
            goals.Trapped = tracker.killedDynamic;
            goals.Score = tracker.score;
            goals.Actions = _actions;
            See(world, board);
            clock.Restart();
            var move = bot.Choose(_model, goals);
            var ms = clock.Elapsed.TotalMilliseconds;
            ThinkingMs += ms;
            SlowestMove = Math.Max(SlowestMove, ms);
            var swap = move.IsReserve && _model.ReserveOf(move.Slot) != 0;
            var tapAt = world.Clock.Time - start;
            _actions++;
            if (move.IsReserve) host.TapObject("ready" + move.Slot);
            else Cell(host, board, move.X, move.Y);
            host.StepSeconds(_pace);
            if (Snapshot(board) == before)
            {
                // Nothing happened (a tap the game refused): wait like a player would and look again.
                host.StepSeconds(1);
                if (Environment.GetEnvironmentVariable("BOT_TRACE") == "1") Console.Error.WriteLine($"refused {move} cur {board.cJewNo} next {board.cPreviewNo} at {before}");
                if (Snapshot(board) == before && won == null) return Stalled(tracker, moves, world.Clock.Time - start);
            }
            else
            {
                goals.Swapped = swap;
                if (!move.IsReserve) moves++;
            }
            if (tracker.ended && _endAt < 0) (_endAt, _endActions) = (tapAt, _actions);
            if (blind != GoalKind.None && won == null && KnownGoalsMet(tracker)) return Blind(tracker, true, moves, world.Clock.Time - start);
        }
        if (won == null) return Stalled(tracker, moves, world.Clock.Time - start);
        host.StepSeconds(1);
        var seconds = world.Clock.Time - start;
        if (blind != GoalKind.None) return Blind(tracker, won == true, moves, seconds);
        var stars = world.Store.GetInt("Level" + definition.level + "Stars");
        return new GameResult(won == true, tracker.score, won == true ? stars : 0, moves, seconds, won == true ? End.Won : LossCause(tracker, board, seconds), false)
        {
            Actions = _endActions,
            EndAt = _endAt,
        };
    }

    int _actions, _endActions;
    double _endAt;

    GameResult Stalled(WinOrLoseConditionLevel tracker, int moves, double seconds) =>
        new(false, tracker.score, 0, moves, seconds, End.Stalled, false) { Actions = _actions, EndAt = seconds };

    GameResult Blind(WinOrLoseConditionLevel tracker, bool knownMet, int moves, double seconds) =>
        new(knownMet, tracker.score, 0, moves, seconds, knownMet ? End.Won : End.BoardFull, knownMet && Met(tracker, blind)) { Actions = _actions, EndAt = seconds };

    End LossCause(WinOrLoseConditionLevel tracker, TouchGame board, double seconds)
    {
        if (definition.loseCondition.HasFlag(LoseCondition.SaveDynamic) && tracker.killedDynamic > 0) return End.Trapped;
        var budget = definition.loseCondition.HasFlag(LoseCondition.Timer) ? definition.minutes * 60 + definition.seconds : double.MaxValue;
        // A full board ends the game at once; a board with room left ended on the clock.
        return seconds >= budget && board.mapData.Any(column => column.Contains(0)) ? End.Time : End.BoardFull;
    }

    bool KnownGoalsMet(WinOrLoseConditionLevel tracker) =>
        new[] { GoalKind.First, GoalKind.Second, GoalKind.Trap }.All(g => g == blind || Met(tracker, g));

    bool Met(WinOrLoseConditionLevel tracker, GoalKind goal) => goal switch
    {
        GoalKind.First => definition.combineLevel1 == 0 || tracker.firstGoalBuilt,
        GoalKind.Second => definition.combineLevel2 == 0 || tracker.combined >= definition.combineCount,
        GoalKind.Trap => !definition.winCondition.HasFlag(WinCondition.KillDynamic) || tracker.killedDynamic >= definition.dynamicToKill,
        _ => true,
    };

    /// <summary>The model of what the player sees: the grid, the hand, the animals in the order they walk.</summary>
    void See(World world, TouchGame board)
    {
        _model.Rules.Read(board.levelDefinition, board.endlessLevel, false, WinOrLoseConditionLevel.instance(world).combineLevel, board.maxLevelOfGrave);
        for (var x = 0; x < BoardModel.Size; x++) Array.Copy(board.mapData[x], _model.Grid[x], BoardModel.Size);
        _model.Restore(_model.Grid);
        _animals.Clear();
        world.FindAllWithTag(Tags.Monster, _animals);
        _model.ClearAnimals();
        foreach (var a in _animals)
            if (CellNames.TryParse(a.Name, out var x, out var y) && CellNames.OnBoard(x, y)) _model.AddAnimal(BoardModel.CellOf(x, y));
        _model.Current = board.cJewNo;
        _model.Next = board.cPreviewNo;
        _model.Reserve1 = Reserve(board, 1);
        _model.Reserve2 = Reserve(board, 2);
        _model.Points = 0;
        _model.Killed = 0;
        _model.Full = false;
    }

    void Cell(HeadlessHost host, TouchGame board, int x, int y)
    {
        var at = board.setPos(null, x, y, true);
        var piece = !ItemCodes.ActsOnOccupied(board.cJewNo);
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
        board.BoardText().ToString() + "|" + board.cJewNo + "|" + board.cPreviewNo + "|" + Reserve(board, 1) + "|" + Reserve(board, 2);

    /// <summary>The bot's games write no log to the console: the report is the output.</summary>
    public static Log QuietLog() => new() { EchoToConsole = false };
}
