/*
 * Plays boards to their last free cell and checks what the loss does to the store, the frozen
 * board and the score board panel. Most tests lay AlmostFull, place a 1 in the gap and step the
 * host until the delayed loss has landed. BoardWorld normally only counts game overs, so these
 * tests replace that handler with the board's own gameOver in the before callback, which runs
 * after the counter is installed. The resumed game test instead copies one world's store into a
 * second world.
 */
using Kustik.Engine.Ui;
using Kustik.Game.Board.Input;
using Kustik.Game.Levels;
using Kustik.Game.Screens.Board;
using Kustik.Game.Services;

namespace Kustik.Game.Tests.Board;

public class GameOverTests
{
    /// <summary>
    /// Holds 35 pieces with the one gap at (0, 5). A 1 placed there touches just one other 1, at
    /// (0, 4), and two alike do not merge, so the board reaches 36 pieces and the game ends.
    /// </summary>
    static readonly string[] AlmostFull = ["1 2 3 4 5 6", "6 5 4 3 2 1", "1 2 3 4 5 6", "6 5 4 3 2 1", "1 2 3 4 5 6", ". 5 4 3 9 1"];

    /// <summary>
    /// Plays an endless game to its loss with 120 points. The store is filled before the scene
    /// loads, so the game starts with this best score and these lives, while the score is set on
    /// the running game just before the last placement. Place steps 1.2 s and the extra 0.6 s
    /// leaves room for the loss to be booked.
    /// </summary>
    static BoardWorld FillEndless(int best = 0)
    {
        var w = new BoardWorld(before: world =>
        {
            world.Store.SetInt("BestScore", best);
            GameContext.Of(world).GameOver = static board => board.gameOver();
            world.Store.SetInt("earnedCoins", 40);
            world.Store.SetInt("boughtCoins", 7);
            world.Store.SetInt("lives", 3);
            world.Store.SetInt("Level4Stars", 2);
            world.Store.SetInt("nBomb", 1);
            world.Store.SetInt("BombBought", 4);
        });
        w.Lay(AlmostFull);
        w.Data.cScore = 120;
        w.Place(0, 5, 1);
        w.Host.StepSeconds(0.6);
        return w;
    }

    [Fact(DisplayName = "a full endless board erases the saved game and keeps coins, stars and all lives but the one the loss spends")]
    public void EndlessSaveErased()
    {
        var store = FillEndless().World.Store;
        foreach (var key in new[] { "jewMap", "score", "cjew", "cpreview", "ready1", "ready2", "gameStep", "itemUsed", "nBomb", "nj200" })
            Assert.False(store.HasKey(key), key);
        // Erased with the game, then zeroed by the score board.
        Assert.Equal((0, 0), (store.GetInt("BombBought", -1), store.GetInt("FireBought", -1)));
        // The piece counters are back as "0" rather than missing, unlike nj200 above, which must
        // be gone.
        Assert.All(Enumerable.Range(1, 10), i => Assert.Equal("0", store.GetString("nj" + i)));
        // A default of -1 tells a stored zero from a missing key, which would also read as 0 with
        // the usual default.
        Assert.Equal(0, store.GetInt("AdWatched", -1));
        Assert.Equal((0, 0), (store.GetInt("FireLeft", -1), store.GetInt("BombLeft", -1)));
        // Coins and stars keep the values FillEndless stored; lives go from 3 to 2.
        Assert.Equal((40, 7, 2, 2), (store.GetInt("earnedCoins"), store.GetInt("boughtCoins"), store.GetInt("Level4Stars"), store.GetInt("lives")));
    }

    [Fact(DisplayName = "taps between the full board and the loss do not bring the erased game back")]
    public void NoSaveAfterTheEnd()
    {
        var w = new BoardWorld(before: world => GameContext.Of(world).GameOver = static board => board.gameOver());
        w.Lay(AlmostFull);
        w.Board.cJewNo = 1;
        // The first tap selects the cell and the second places the piece. No time is stepped
        // afterwards, so the checks run while the loss is still pending.
        w.TapCell(0, 5);
        w.TapCell(0, 5);
        Assert.False(w.World.Store.HasKey("jewMap"));
        // The loss lands half a second later; until then a tap on a full cell would end its turn with a save.
        var gridbg = w.World.Find("gridbg");
        w.Board.OnTouchStart(new Gesture(gridbg, w.ScreenOfCell(3, 3)), false);
        w.Board.OnTouchStart(new Gesture(gridbg, w.ScreenOfCell(3, 3)), false);
        Assert.False(w.World.Store.HasKey("jewMap"));
    }

    [Fact(DisplayName = "the full endless board freezes at once and ends on the score board, whose new game starts a fresh board")]
    public void EndlessPanelAndRetry()
    {
        // Below the best, so the total shows at once rather than counting up.
        var w = FillEndless(best: 500);
        Assert.Contains("gameover", w.Sfx);
        Assert.True(w.Data.isFail);
        // The panel comes up some time after the board freezes, so the test steps until it exists,
        // with a limit of 240, instead of relying on an exact delay.
        Assert.True(w.Host.StepUntil(() => w.World.Find(PanelScoreBoard.ObjectName) != null, 240));
        var panel = w.World.Find(PanelScoreBoard.ObjectName)!;
        Assert.Equal("Общее количество очков: 120", panel.Find("Panel/totalScore")!.GetComponent<UiText>()!.Text);
        Assert.Contains("gamelose", w.Sfx);

        w.Host.TapObject(PanelScoreBoard.AgainButton);
        w.Host.Step();
        Assert.False(w.Data.isFail);
        // The lost board held 36 pieces, so a count from 1 to 5 shows that it was cleared and
        // dealt anew.
        Assert.InRange(w.Pieces, 1, 5);
        Assert.Null(w.World.Find(PanelScoreBoard.ObjectName));
    }

    [Fact(DisplayName = "the score board counts this game only: after games that used tools, a game that used none says so")]
    public void ScoreBoardCountsThisGame()
    {
        var w = new BoardWorld(before: world =>
        {
            var data = Kustik.Game.GameContext.Of(world).GameData;
            for (var i = 0; i < 15; i++) data.addItemUse();
            data.addStep();
            data.nj3 = 9;
            Kustik.Game.GameContext.Of(world).GameOver = static board => board.gameOver();
        });
        // The 15 tool uses, the step and the nine pieces were recorded before the scene loaded;
        // starting a new endless game has to reset them all.
        Assert.Equal((0, 0L, 0L), ((int)w.Data.itemUsed, w.Data.gameStep, w.Data.nj3));
        w.Lay(AlmostFull);
        w.Place(0, 5, 1);
        Assert.True(w.Host.StepUntil(() => w.World.Find(PanelScoreBoard.ObjectName) != null, 240));
        var panel = w.World.Find(PanelScoreBoard.ObjectName)!;
        Assert.Equal("Инструментов: 0", panel.Find("Panel/itemUsed")!.GetComponent<UiText>()!.Text);
        // The rows count pieces under a title that says so, every one written alike.
        var texts = Texts(panel);
        Assert.Contains("Собрано:", texts);
        Assert.DoesNotContain(" Очки: ", texts);
        // Rows with a leading space are collected too, so that one written differently fails the
        // pattern below instead of slipping out of the list.
        var counts = texts.Where(t => t.StartsWith('X') || t.StartsWith(" X")).ToList();
        Assert.Equal(12, counts.Count);
        Assert.All(counts, t => Assert.Matches("^X [0-9]+$", t));
        Assert.Equal("Ходов: 1", panel.Find("Panel/totalStep")!.GetComponent<UiText>()!.Text);
    }

    /// <summary>
    /// Gathers the texts of an object and all its descendants, depth first, with a parent's own
    /// text ahead of its children's.
    /// </summary>
    static List<string> Texts(Kustik.Engine.Scene.SceneObject o)
    {
        var all = new List<string>();
        if (o.GetComponent<UiText>() is { } t) all.Add(t.Text);
        foreach (var child in o.Children) all.AddRange(Texts(child));
        return all;
    }

    [Fact(DisplayName = "a resumed endless game keeps its own counts for the score board")]
    public void ResumedGameKeepsItsCounts()
    {
        var first = new BoardWorld();
        // The third 1 completes a row of three, which merges into a single 2 and sets nj2 to 1.
        // The second world gets the whole store before its scene loads, so it resumes this game.
        first.Lay("1 1 . . . .");
        first.Place(2, 0, 1);
        first.Host.StepSeconds(1);
        var store = first.World.Store.Values.ToList();
        var again = new BoardWorld(before: world => world.Store.ReplaceAll(store));
        Assert.Equal(1, again.Data.nj2);
    }

    /// <summary>
    /// The game ends on 120 points: a best of 100 is beaten, while an equal 120 is not, so a tie
    /// brings no banner.
    /// </summary>
    [Theory(DisplayName = "only a score above the best before this game brings the new-best banner, with applause, the total counted up and the record's share in the place of the usual one")]
    [InlineData(100, true)]
    [InlineData(120, false)]
    [InlineData(500, false)]
    public void NewBestBanner(int best, bool shown)
    {
        var w = FillEndless(best);
        Assert.True(w.Host.StepUntil(() => w.World.Find(PanelScoreBoard.ObjectName) is { ActiveInHierarchy: true }, 240));
        // The wait covers the banner's landing and the count-up; read any earlier, the total could
        // still be short of 120.
        w.Host.StepSeconds(NewBestMoment.LandTime + NewBestMoment.CountTime + 0.3);
        var panel = w.World.Find(PanelScoreBoard.ObjectName)!;
        // A banner that is missing and one that is inactive both count as not shown.
        Assert.Equal(shown, panel.Find("Panel/" + NewBestMoment.ObjectName)?.ActiveInHierarchy == true);
        Assert.Equal(shown, w.Sfx.Contains("applaud"));
        Assert.Equal("Общее количество очков: 120", panel.Find("Panel/totalScore")!.GetComponent<UiText>()!.Text);
        Assert.Equal((shown, !shown), (w.World.Find(BoardServices.ShareScoreButton) != null, w.World.Find(BoardServices.ShareButton) != null));
    }

    [Fact(DisplayName = "a full level board loses the level but leaves the saved endless game alone")]
    public void LevelKeepsEndlessSave()
    {
        // The store gets a marker in place of a real saved map; finding it unchanged after the
        // loss shows that a level neither erases nor overwrites the endless save.
        var w = BoardWorld.Level(new WinOrLoseConditionBase { level = 3, minTRND = 1, maxTRND = 2, winCondition = WinCondition.CombineObject, combineLevel1 = 9 },
            before: world =>
            {
                GameContext.Of(world).GameOver = static board => board.gameOver();
                world.Store.SetString("jewMap", "1_");
            });
        w.Lay(AlmostFull);
        w.Place(0, 5, 1);
        w.Host.StepSeconds(0.6);
        Assert.True(w.Data.isFail);
        Assert.Equal("1_", w.Stored("jewMap"));
    }
}
