using System.Diagnostics;
using Kustik.Engine.Core;
using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;
using Kustik.Game;
using Kustik.Game.App;
using Kustik.Game.Board;
using Kustik.Game.Board.Grid;
using Kustik.Game.Board.Pieces;
using Kustik.Game.Levels;

namespace Kustik.BalanceBot;

/// <summary>Plays one level once through the real game on the headless host, tapping as a player would; the bot thinks on a model of the board.</summary>
sealed class LevelPlayer(WinOrLoseConditionBase definition, long seed, double pace, IBot bot)
{
    /// <summary>A player who has not won after this long gives up; it counts as a loss.</summary>
    const double PatienceSeconds = 45 * 60;
    const float ConfirmDelay = 0.35f;

    readonly BoardModel _model = new(random: new RandomSource(seed ^ 0x5EED));
    readonly List<SceneObject> _animals = new(36);

    /// <summary>The slowest move the bot thought over, and the total, in milliseconds.</summary>
    public double SlowestMove, ThinkingMs;

    public GameResult Play()
    {
        var world = new World(new WorldOptions { Seed = seed, Log = QuietLog() });
        var host = new HeadlessHost(world);
        SceneCatalog.RegisterAll(world, new GameOptions());
        world.Store.SetInt("firstPlay", 1); // a seasoned player: no tutorial
        world.LoadScene(LevelStart.Prepare(GameContext.Of(world), definition));
        host.Step(2);
        var board = world.FindComponent<TouchGame>() ?? throw new InvalidOperationException("no board in " + world.ActiveSceneName);
        var tracker = WinOrLoseConditionLevel.instance(world);
        bool? won = null;
        tracker.onPlayerWin.AddListener(() => won = true);
        tracker.onPlayerLose.AddListener(() => won ??= false);
        host.StepSeconds(1); // the board settles before the first tap
        var goals = LevelGoals.Of(definition);
        var moves = 0;
        var start = world.Clock.Time;
        var clock = new Stopwatch();
        while (won == null && world.Clock.Time - start < PatienceSeconds)
        {
            var before = Snapshot(board);
            goals.Goal1Built = tracker.firstGoalBuilt;
            goals.Goal2Built = tracker.combined;
            goals.Trapped = tracker.killedDynamic;
            goals.Score = tracker.score;
            goals.Bonus = Bonus(definition.chapter, (int)((world.Clock.Time - start) / 60) % 60);
            goals.ChasesStars = bot.ChasesStars;
            See(world, board);
            clock.Restart();
            var move = bot.Choose(_model, goals);
            var ms = clock.Elapsed.TotalMilliseconds;
            ThinkingMs += ms;
            SlowestMove = Math.Max(SlowestMove, ms);
            if (move.IsReserve) host.TapObject("ready" + move.Slot);
            else Cell(host, board, move.X, move.Y);
            host.StepSeconds(pace);
            if (Snapshot(board) == before)
            {
                // Nothing happened (a tap the game refused): wait like a player would and look again.
                host.StepSeconds(1);
                if (Environment.GetEnvironmentVariable("BOT_TRACE") == "1") Console.Error.WriteLine($"refused {move} cur {board.cJewNo} next {board.cPreviewNo} at {before}");
                if (Snapshot(board) == before && won == null) return new GameResult(false, tracker.score, 0, moves, world.Clock.Time - start, false);
            }
            else if (!move.IsReserve)
            {
                moves++;
            }
        }
        host.StepSeconds(1);
        var seconds = world.Clock.Time - start;
        var stars = world.Store.GetInt("Level" + definition.level + "Stars");
        var budget = definition.loseCondition.HasFlag(LoseCondition.Timer) ? definition.minutes * 60 + definition.seconds : double.MaxValue;
        return new GameResult(won == true, tracker.score, won == true ? stars : 0, moves, seconds, won != true && seconds >= budget);
    }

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

    /// <summary>The speed bonus of a win after <paramref name="minutes"/> whole minutes.</summary>
    static int Bonus(int chapter, int minutes) => chapter * 250 - minutes * (chapter == 2 ? 100 : chapter == 3 ? 225 : 25);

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
        board.BoardText() + "|" + board.cJewNo + "|" + board.cPreviewNo + "|" + Reserve(board, 1) + "|" + Reserve(board, 2);

    /// <summary>The bot's games write no log to the console: the report is the output.</summary>
    public static Log QuietLog() => new() { EchoToConsole = false };
}
