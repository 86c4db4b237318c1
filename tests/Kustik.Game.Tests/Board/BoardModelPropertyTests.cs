using Kustik.Engine.Core;
using Kustik.Game.Board.Grid;
using Kustik.Game.Levels;

namespace Kustik.Game.Tests.Board;

/// <summary>
/// Random turns played through the real board on the headless host and through the board model side by side:
/// after every turn both hold the same grid and hand, so the bots' model is the game.
/// </summary>
public class BoardModelPropertyTests(Xunit.Abstractions.ITestOutputHelper output)
{
    const int TurnsPerRow = 10_000;

    static readonly string[] Slots = ["ready0", "ready1", "ready2"];
    static readonly (string Button, int Code)[] Tools = [("allfit", 101), ("bomb", 102), ("shove", 103), ("Fire", 104)];

    public static TheoryData<string, long> Rows() => new()
    {
        { "endless", 1 },
        { "endless", 2 },
        { "chapter 1", 3 },
        { "chapter 1", 4 },
        { "chapter 2", 5 },
        { "chapter 2", 6 },
        { "chapter 3", 7 },
        { "chapter 3", 8 },
        { "spare the animals", 9 },
        { "trap animals", 10 },
    };

    static WinOrLoseConditionBase? Level(string kind) => kind switch
    {
        // Goals out of reach keep the game going; the tiers and the animal rules are what the rows vary.
        "chapter 1" => new() { chapter = 1, level = 7, minTRND = 1, maxTRND = 3, winCondition = WinCondition.CombineObject, combineLevel1 = 10 },
        "chapter 2" => new() { chapter = 2, level = 27, minTRND = 1, maxTRND = 4, winCondition = WinCondition.CombineObject, combineLevel1 = 205 },
        "chapter 3" => new() { chapter = 3, level = 45, minTRND = 2, maxTRND = 4, winCondition = WinCondition.CombineObject, combineLevel1 = 205 },
        "spare the animals" => new() { chapter = 2, level = 30, minTRND = 1, maxTRND = 3, winCondition = WinCondition.CombineObject, combineLevel1 = 10, loseCondition = LoseCondition.SaveDynamic, safeMoves = 10000 },
        "trap animals" => new() { chapter = 3, level = 50, minTRND = 1, maxTRND = 2, winCondition = WinCondition.CombineObject | WinCondition.KillDynamic, combineLevel1 = 205, dynamicToKill = 10000 },
        _ => null,
    };

    [Theory(DisplayName = "random turns leave the real board and the model in the same state after every turn")]
    [MemberData(nameof(Rows))]
    public void SameStateEveryTurn(string kind, long seed)
    {
        var choice = new RandomSource(seed * 7919);
        var games = 0;
        var turn = 0;
        long points = 0;
        while (turn < TurnsPerRow)
        {
            games++;
            var (w, model) = Start(kind, seed * 1000 + games);
            while (turn < TurnsPerRow)
            {
                turn++;
                var what = Play(w, model, choice);
                Same(w, model, $"{kind}, game {games}, turn {turn}: {what}");
                if (model.Full || w.GameOvers > 0 || w.Data.isWin || w.Data.isFail) break;
            }
            points += model.Points;
        }
        output.WriteLine($"{kind}: {turn} turns in {games} games, {points} points scored");
    }

    static (BoardWorld, BoardModel) Start(string kind, long seed)
    {
        var level = Level(kind);
        var w = level == null ? new BoardWorld(seed: seed) : BoardWorld.Level(level, seed: seed);
        var board = w.Board;
        // Both sides draw from here on from sources seeded alike (an endless board draws from its session's own).
        board.Model.Random.Reseed(seed);
        var model = new BoardModel(random: new RandomSource(seed));
        model.Rules.Read(board.levelDefinition, board.endlessLevel, false, WinOrLoseConditionLevel.instance(w.World).combineLevel, board.maxLevelOfGrave);
        model.Restore(board.mapData);
        model.Current = board.cJewNo;
        model.Next = board.cPreviewNo;
        model.Reserve1 = board.ready1No;
        model.Reserve2 = board.ready2No;
        return (w, model);
    }

    /// <summary>One random action on both sides: both taps on a cell, a hand slot, or a tool taken into the hand.</summary>
    static string Play(BoardWorld w, BoardModel model, RandomSource choice)
    {
        var roll = choice.Range(0, 100);
        string what;
        if (roll < 78)
        {
            var (x, y) = Cell(model, choice);
            what = $"{model.Current} on {x}_{y}";
            w.TapCell(x, y);
            w.TapCell(x, y);
            model.Tap(x, y);
        }
        else if (roll < 92)
        {
            var slot = choice.Range(0, 3);
            what = "hand slot " + slot;
            w.Host.TapObject(Slots[slot]);
            model.TouchReady(slot);
        }
        else
        {
            var (button, code) = Tools[choice.Range(0, Tools.Length)];
            what = "tool " + button;
            Own(w.Data, code);
            w.Host.TapObject(button);
            model.TakeTool(code);
        }
        // The animals step 0.2 s after a placement; a level's end is booked 0.5 s after its goal.
        w.Host.StepSeconds(0.7);
        return what;
    }

    /// <summary>Mostly a cell where the current piece acts (an empty one, or an occupied one for a tool), sometimes any cell.</summary>
    static (int X, int Y) Cell(BoardModel model, RandomSource choice)
    {
        var wantsPiece = ItemCodes.ActsOnOccupied(model.Current);
        for (var tries = choice.Range(0, 5) == 0 ? 0 : 60; tries > 0; tries--)
        {
            int x = choice.Range(0, 6), y = choice.Range(0, 6);
            if (model[x, y] != 0 == wantsPiece) return (x, y);
        }
        return (choice.Range(0, 6), choice.Range(0, 6));
    }

    static void Own(GameData data, int code)
    {
        switch (code)
        {
            case 101: data.nAllFit = 1; break;
            case 102: data.nBomb = 1; break;
            case 103: data.nShove = 1; break;
            default: data.nFire = 1; break;
        }
    }

    static void Same(BoardWorld w, BoardModel model, string where)
    {
        var board = w.Board;
        for (var x = 0; x < 6; x++)
            for (var y = 0; y < 6; y++)
                if (board.mapData[x][y] != model[x, y])
                    Assert.Fail($"{where}: cell {x}_{y} is {board.mapData[x][y]} on the board, {model[x, y]} in the model\n{Picture(board.mapData)}\n{Picture(model.Grid)}");
        Assert.True(
            (board.cJewNo, board.cPreviewNo, board.ready1No, board.ready2No) == (model.Current, model.Next, model.Reserve1, model.Reserve2),
            $"{where}: hand {board.cJewNo} {board.cPreviewNo} {board.ready1No} {board.ready2No} on the board, {model.Current} {model.Next} {model.Reserve1} {model.Reserve2} in the model");
        Assert.True(board.PieceCount >= 36 == model.Full || w.GameOvers == 0 == !model.Full, $"{where}: the board and the model disagree on the game's end");
    }

    static string Picture(int[][] grid) =>
        string.Join('\n', Enumerable.Range(0, 6).Select(y => string.Join(' ', Enumerable.Range(0, 6).Select(x => grid[x][y].ToString().PadLeft(4)))));
}
