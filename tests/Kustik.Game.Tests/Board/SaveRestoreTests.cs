/*
 * Checks how the board, score and hand pass through the store, and how a start board is dealt when
 * nothing usable is stored. The store is filled in the before callback, since the game reads it
 * while BoardWorld is being built; the tests then compare Map, BoardText and the stored text.
 * Endless games restore and save jewMap, whereas levels and the tutorial leave it alone. Tests of
 * random deals repeat over many seeds.
 */
using Kustik.Engine.Core;
using Kustik.Game.Board;
using Kustik.Game.Board.Pieces;
using Kustik.Game.Levels;

namespace Kustik.Game.Tests.Board;

public class SaveRestoreTests
{
    /// <summary>
    /// Fields run down each column in turn, so cell (x, y) is field x * 6 + y: (0, 1) is field 1,
    /// and (1, 0) would be field 6.
    /// </summary>
    const string Tier3At01 = "0_3_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_";

    [Fact(DisplayName = "a lone tier-3 plant in (0, 1) saves as 36 fields with only the second set, each followed by an underscore")]
    public void SaveString()
    {
        var w = new BoardWorld();
        w.Lay(". . . . . .", "3");
        w.Board.saveAllJew();
        Assert.Equal(Tier3At01, w.Stored("jewMap"));
    }

    [Fact(DisplayName = "restoring that text puts the plant in column 0, second row from the top, and saves it back unchanged")]
    public void RestoreRoundTrip()
    {
        var w = new BoardWorld(before: x => x.Store.SetString("jewMap", Tier3At01));
        Assert.Equal(3, w.Map[0][1]);
        Assert.Equal(1, w.Pieces);
        Assert.NotNull(w.World.Find("jew_0_1"));
        w.Board.saveAllJew();
        Assert.Equal(Tier3At01, w.Stored("jewMap"));
    }

    [Fact(DisplayName = "an endless game restores a stored 1001 as 1002, shows the second animal and saves 1002")]
    public void AnimalRestoredAsSecondKind()
    {
        // Three codes and 33 zeros make the 36 fields a board needs; with fewer the text would be
        // rejected as corrupt.
        var w = new BoardWorld(before: x => x.Store.SetString("jewMap", "1001_2_2_" + string.Concat(Enumerable.Repeat("0_", 33))));
        Assert.Equal(1002, w.Map[0][0]);
        var animal = w.World.Find("jew_0_0")!;
        Assert.Equal(Tags.Monster, animal.Tag);
        Assert.Equal("j1002_2", animal.GetComponent<Jew>()!.sprite!.Picture);
        w.Board.saveAllJew();
        Assert.StartsWith("1002_2_2_", w.Stored("jewMap"));
    }

    /// <summary>
    /// The cases are too few fields, a field that is no number, a tool code (101), which may not
    /// rest on a board, and 11, which is not accepted as a cell's code.
    /// </summary>
    [Theory(DisplayName = "a corrupt stored board is logged with its text and the endless game starts afresh")]
    [InlineData("1_2_3")]
    [InlineData("1_x_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_")]
    [InlineData("1_101_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_")]
    [InlineData("1_11_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_")]
    public void CorruptBoard(string text)
    {
        var w = new BoardWorld(before: x => x.Store.SetString("jewMap", text));
        Assert.Contains(w.World.Log.Recent(50), l => l.Contains("corrupt saved board") && l.Contains(text));
        Assert.InRange(w.Pieces, 1, 5);
        // The new deal must also have replaced the corrupt text, so what is stored now has to
        // parse into a 6 by 6 grid.
        Assert.True(TouchGame.TryReadBoard(w.Stored("jewMap"), new[] { new int[6], new int[6], new int[6], new int[6], new int[6], new int[6] }));
    }

    [Fact(DisplayName = "a text without the last underscore reads the same")]
    public void NoTrailingUnderscore()
    {
        var grid = Enumerable.Range(0, 6).Select(_ => new int[6]).ToArray();
        // Trimming leaves 36 fields with 35 separators, so the reader must not depend on an empty
        // last field.
        Assert.True(TouchGame.TryReadBoard(Tier3At01.TrimEnd('_'), grid));
        Assert.Equal(3, grid[0][1]);
    }

    [Fact(DisplayName = "a level ignores the stored board and score and saves no board")]
    public void LevelIgnoresSavedGame()
    {
        var w = BoardWorld.Level(new WinOrLoseConditionBase { level = 3, minTRND = 1, maxTRND = 2 }, before: x =>
        {
            x.Store.SetString("jewMap", Tier3At01);
            x.Store.SetString("score", "500");
        });
        Assert.Equal(0, w.Data.cScore);
        Assert.NotEqual(3, w.Map[0][1]);
        // An explicit save is the strongest check here: even then the endless game's board and
        // score must stay as they were stored.
        w.Board.saveAllJew();
        Assert.Equal(Tier3At01, w.Stored("jewMap"));
        Assert.Equal("500", w.Stored("score"));
    }

    [Fact(DisplayName = "the endless score text shows the stored score after a restart")]
    public void StoredScoreShown()
    {
        var w = new BoardWorld(before: x => x.Store.SetString("score", "345"));
        Assert.Equal(345, w.Data.cScore);
        Assert.Equal("345", w.Board.lb_scoreTxt!.Text);
    }

    [Theory(DisplayName = "a random start board holds 1 to 5 pieces before level 40 and 1 or 2 from level 40 on")]
    [InlineData(1, 1, 5)]
    [InlineData(39, 1, 5)]
    [InlineData(40, 1, 2)]
    [InlineData(60, 1, 2)]
    public void StartBoardCount(int level, int min, int max)
    {
        // The range check alone would pass if every deal held the same number of pieces, so the
        // counts seen are collected and both ends must turn up within 40 seeds.
        var seen = new HashSet<int>();
        for (var seed = 1; seed <= 40; seed++)
        {
            var w = BoardWorld.Level(new WinOrLoseConditionBase { level = level, minTRND = 1, maxTRND = 2, combineLevel1 = 4 }, seed: seed);
            Assert.InRange(w.Pieces, min, max);
            seen.Add(w.Pieces);
        }
        Assert.Contains(max, seen);
        Assert.Contains(min, seen);
    }

    [Theory(DisplayName = "start pieces of a level take their tiers from the goal tier")]
    [InlineData(3, 1, 2)]
    [InlineData(10, 5, 9)]
    [InlineData(11, 5, 8)]
    [InlineData(14, 5, 8)]
    [InlineData(0, 1, 1)]
    [InlineData(1, 1, 1)]
    public void StartTiers(int goal, int low, int high)
    {
        // Tiers are pooled over 30 seeds because one deal has too few pieces to show the whole
        // range. Goal 3 must give exactly 1 to 2 and goal 10 exactly 5 to 9, while goals 11 and 14
        // both stop at 8.
        var tiers = new HashSet<int>();
        for (var seed = 1; seed <= 30; seed++)
        {
            var w = BoardWorld.Level(new WinOrLoseConditionBase { level = 5, combineLevel1 = goal, winCondition = WinCondition.CombineObject, minTRND = 1, maxTRND = 2 }, seed: seed);
            for (var x = 0; x < 6; x++)
                for (var y = 0; y < 6; y++)
                    if (w.Map[x][y] != 0) tiers.Add(w.Map[x][y]);
        }
        Assert.Equal(low, tiers.Min());
        Assert.Equal(high, tiers.Max());
    }

    [Fact(DisplayName = "an endless start board is dealt from tiers 1 to 3 and saved at once")]
    public void EndlessStartBoard()
    {
        var w = new BoardWorld(seed: 9);
        Assert.InRange(w.Pieces, 1, 5);
        // Zero is allowed because it marks an empty cell.
        for (var x = 0; x < 6; x++)
            for (var y = 0; y < 6; y++)
                Assert.InRange(w.Map[x][y], 0, 3);
        // The test makes no save call itself, so equality shows that dealing the board stored it.
        Assert.Equal(w.Board.BoardText().ToString(), w.Stored("jewMap"));
    }

    [Fact(DisplayName = "with no tutorial script installed a first level plays as usual and keeps the tutorial for later")]
    public void FirstLevelWithoutScript()
    {
        // Without firstPlay in the store, this level 1 counts as a first play, which is when the
        // tutorial would start.
        var w = BoardWorld.Level(new WinOrLoseConditionBase { level = 1, minTRND = 1, maxTRND = 2 }, before: x => x.Store.DeleteKey("firstPlay"));
        Assert.False(w.Data.isTutorial);
        Assert.Equal(0, w.World.Store.GetInt("firstPlay", 0));
        // BoardText ends each field with an underscore, so one is added to the constant to make
        // the two comparable.
        Assert.NotEqual(TouchGame.TutorialBoard + "_", w.Board.BoardText().ToString());
    }

    [Fact(DisplayName = "during the tutorial the board save writes nothing, not even the coin mirrors")]
    public void TutorialSavesNothing()
    {
        var w = BoardWorld.Level(new WinOrLoseConditionBase { level = 1, minTRND = 1, maxTRND = 2 }, before: FirstPlayWithTutorial.Prepare);
        Assert.True(w.Data.isTutorial);
        Assert.Equal(TouchGame.TutorialBoard + "_", w.Board.BoardText().ToString());
        // Keys written during setup are removed first, so finding one later can only mean that the
        // placement or the save wrote it.
        w.World.Store.DeleteKey("coin");
        w.World.Store.DeleteKey("jewMap");
        w.Place(1, 5, 1);
        w.Board.saveAllJew();
        Assert.False(w.World.Store.HasKey("coin"));
        Assert.False(w.World.Store.HasKey("jewMap"));
        Assert.False(w.World.Store.HasKey("earnedCoinEndless"));
        // A tier-1 plant was placed, yet its statistic still reads as zero or missing in the
        // store.
        Assert.Equal("0", w.World.Store.GetString("nj1", "0"));
    }

    /// <summary>
    /// 7 and 104 are valid codes and come back as stored; 55 and -3 are not, so the hand falls back
    /// to 1. The valid preview of 2 is kept in every case.
    /// </summary>
    [Theory(DisplayName = "stored hand codes outside the catalogue read as absent")]
    [InlineData(7, 7)]
    [InlineData(55, 1)]
    [InlineData(-3, 1)]
    [InlineData(104, 104)]
    public void HandCodes(int stored, int current)
    {
        var w = new BoardWorld(before: x =>
        {
            x.Store.SetInt("cjew", stored);
            x.Store.SetInt("cpreview", 2);
        });
        Assert.Equal(current, w.Board.cJewNo);
        Assert.Equal(2, w.Board.cPreviewNo);
    }
}
