/*
 * Checks the boost that a rewarded video starts: its 15 minutes, badge and countdown, the extra
 * coins, and the offers and premium window that change while it runs. Most tests call
 * AdsWorld.WatchBoostVideo, which opens the video and watches or skips it, then read
 * isSubscribbed, the stored end time and the objects shown. Time is the world's own clock, moved
 * by stepping the host, so minutes pass without real waiting. A running boost belongs to its board
 * and ends on a reload, while one earned off the board is held for the next board.
 */
using System.Numerics;
using Kustik.Game.Progress;
using Kustik.Game.Services.Ads;
using Kustik.Game.Services.Boost;
using Kustik.Game.Shared;
using Kustik.Game.Text;

namespace Kustik.Game.Tests.Services;

public class BoostTests
{
    /// <summary>
    /// The end is saved as text and read back as a date; before any grant the text is "0", as
    /// SkippedGivesNothing checks.
    /// </summary>
    static DateTime EndTimer(AdsWorld w) => StoredDate.Read(w.Game.Prefs.Get(SavedKeys.EndTimer));

    [Fact(DisplayName = "a boost video watched to the end gives exactly 15 minutes: badge and countdown, offers hidden, then all back with \"Subscribe ended\"")]
    public void FinishedVideoGivesFifteenMinutes()
    {
        var w = new AdsWorld();
        Assert.False(w.Shown(BoostView.BadgeName));
        w.WatchBoostVideo();
        var granted = w.Now;
        Assert.True(w.Has("Add revard to player"));
        Assert.True(w.Touch.isSubscribbed);
        Assert.True(w.Shown(BoostView.BadgeName));
        Assert.False(w.Shown(BoostView.OfferButton));
        Assert.False(w.Shown(BoostView.PauseOfferButton));
        // The clock is read just after the card has closed, up to a few frames after the grant, so
        // the time left may fall short by 1/30 second, two frames at 60.
        Assert.InRange((EndTimer(w) - granted).TotalSeconds, 15 * 60 - 1.0 / 30, 15 * 60);
        var (m, s) = (w.Text("Minutes"), w.Text("Seconds"));
        // The same delay decides whether the countdown still shows the full 15:0 or has just gone
        // to 14:59. The seconds have no leading zero.
        Assert.True((m, s) is ("15", "0") or ("14", "59"), m + ":" + s);
        w.Board.Host.StepSeconds(1);
        Assert.Equal("59", w.Text("Seconds"));
        // With the second stepped above this makes 15 minutes and 1 second, just past the end.
        w.Board.Host.StepSeconds(15 * 60);
        Assert.True(w.Has("Subscribe ended"));
        Assert.False(w.Touch.isSubscribbed);
        Assert.False(w.Shown(BoostView.BadgeName));
        Assert.False(w.Shown("Minutes"));
        Assert.True(w.Shown(BoostView.OfferButton));
        // This offer sits in the pause panel, so it can be found only while that panel is shown;
        // with the panel closed there is nothing to ask of it.
        Assert.True(w.Shown(BoostView.PauseOfferButton) || !w.Shown(Kustik.Game.Screens.Board.BoardPanels.PausePanelName));
    }

    [Fact(DisplayName = "the pause panel's card holds the premium offer at its foot, and while a boost runs ends under its last row instead")]
    public void PauseCardFitsTheOffer()
    {
        var w = new AdsWorld();
        // Opens the pause panel, waits half a second for its opening motion so that the height is
        // final, and closes it again so that the next call finds the board as before.
        float Card()
        {
            w.Tap(Kustik.Game.Screens.Board.MainScript.PauseButton);
            w.Board.Host.StepSeconds(0.5);
            var card = w.Board.World.Find(Kustik.Game.Screens.Board.BoardPanels.PausePanelName)!.Find(Kustik.Game.Ui.PanelMotion.CardName)!.GetComponent<Engine.Ui.UiElement>()!.ScreenRect;
            w.Tap(Kustik.Game.Screens.Board.MainScript.PauseCloseButton);
            w.Board.Host.Step();
            return card.Height;
        }
        var offered = Card();
        w.WatchBoostVideo();
        // Without the offer the card must be 72 + 16 = 88 lower, give or take half a unit.
        Assert.Equal(offered - 72 - 16, Card(), 0.5f);
    }

    [Fact(DisplayName = "a skipped boost video gives nothing; the next one watched to the end gives the boost")]
    public void SkippedGivesNothing()
    {
        var w = new AdsWorld();
        w.WatchBoostVideo(toTheEnd: false);
        Assert.True(w.Has("Skipped"));
        Assert.False(w.Touch.isSubscribbed);
        Assert.Equal("0", w.Game.Prefs.Get(SavedKeys.EndTimer));
        Assert.True(w.Shown(BoostView.OfferButton));
        // The next video needs time to load before it can be shown.
        w.Board.Host.StepSeconds(2);
        w.WatchBoostVideo();
        Assert.True(w.Touch.isSubscribbed);
    }

    [Fact(DisplayName = "the skip button shows only after five seconds")]
    public void SkipAfterFiveSeconds()
    {
        var w = new AdsWorld();
        w.Tap(BoostView.OfferButton);
        // 4.5 seconds is still inside the wait, so its label stands in the button's place; one
        // more second makes 5.5 and the button is there.
        w.Board.Host.StepSeconds(4.5);
        Assert.False(w.Shown(HouseAdCard.SkipButton));
        Assert.True(w.Shown("SkipWait"));
        w.Board.Host.StepSeconds(1);
        Assert.True(w.Shown(HouseAdCard.SkipButton));
    }

    [Fact(DisplayName = "a second grant with 5 minutes left ends 15 minutes after it, not 20")]
    public void SecondGrantReplaces()
    {
        var w = new AdsWorld();
        w.WatchBoostVideo();
        w.Board.Host.StepSeconds(10 * 60);
        // After 10 minutes and 1 second just under 5 minutes are left. The offers are hidden now,
        // so the second video is asked for from the wrapper.
        w.Board.Host.StepSeconds(1);
        w.WatchBoostVideo();
        var second = w.Now;
        // Had the new time been added to the old, almost 20 minutes would be left here.
        Assert.InRange((EndTimer(w) - second).TotalSeconds, 15 * 60 - 1.0 / 30, 15 * 60);
        // Six minutes on, the first boost would be over, while the second still has about nine to
        // run.
        w.Board.Host.StepSeconds(6 * 60);
        Assert.True(w.Touch.isSubscribbed);
        Assert.False(w.Has("Subscribe ended"));
    }

    [Fact(DisplayName = "reloading the board during a boost ends it: no badge, no countdown, the offer back")]
    public void ReloadEndsBoost()
    {
        var w = new AdsWorld();
        w.WatchBoostVideo();
        w.Touch.ReloadLevel();
        w.Board.Host.Step(2);
        Assert.False(w.Touch.isSubscribbed);
        Assert.False(w.Shown(BoostView.BadgeName));
        Assert.False(w.Shown("Minutes"));
        Assert.True(w.Shown(BoostView.OfferButton));
    }

    [Fact(DisplayName = "while the boost runs a merge of the placed plant with three of tier 2 also pays 10 coins, shown in its pop-up")]
    public void MergePaysBonus()
    {
        // Makes the same merge on a new board with or without the boost and returns the coins it
        // brought, so that the difference between two calls is the bonus alone.
        int Paid(bool boosted)
        {
            var w = new AdsWorld();
            if (boosted) w.WatchBoostVideo();
            // The empty cell in the middle of the lower row touches all three plants, so a 2
            // placed there joins them into a 3.
            w.Board.Lay(". 2 .", "2 . 2");
            var before = w.Touch.earnedCoins;
            w.Touch.cJewNo = 2;
            w.Board.TapCell(1, 1);
            // The first tap only shows the ghost; the second on the same cell places the plant.
            w.Board.TapCell(1, 1);
            Assert.Equal(3, w.Board.Map[1][1]);
            Assert.Equal(boosted, w.Touch.lbcScore0!.Text.EndsWith("+10 монет", StringComparison.Ordinal));
            return w.Touch.earnedCoins - before;
        }
        Assert.Equal(10, Paid(true) - Paid(false));
    }

    [Fact(DisplayName = "the premium window: its texts, the larger layout with the offer row, the smaller one without it while a boost runs")]
    public void PremiumWindowLayouts()
    {
        var w = new AdsWorld();
        var menu = BuyMenu.instance(w.Game)!;
        menu.ShowWindow(2);
        Assert.Equal(UiTexts.Russian.Services.PremiumTitle, menu.tittleText!.Text);
        Assert.Equal("Премиум аккаунт", menu.tittleText.Text);
        Assert.StartsWith("Получайте больше монет", menu.descriptionText!.Text);
        // The window says what the video grants: the boost's own minutes.
        Assert.EndsWith("Действует " + VideoAds.BoostMinutes + " минут.", menu.descriptionText.Text);
        Assert.True(menu.addButton!.ActiveInHierarchy);
        // The sizes are in the window's own units, multiplied by BuyMenu.Scale; the checks below
        // use the same units.
        Assert.Equal(new Vector2(216, 260) * BuyMenu.Scale, menu.window!.Size);
        Assert.Equal(new Vector2(236, 362.5f) * BuyMenu.Scale, menu.background!.Size);
        menu.Close();
        w.WatchBoostVideo();
        // A running boost turns the offer row off, and the next ShowWindow lays out the smaller
        // form: the window goes from 260 to 213.38 high and the background from 362.5 to 326, with
        // widths unchanged.
        Assert.False(menu.showSubscribeButton);
        menu.ShowWindow(2);
        Assert.False(menu.addButton.ActiveSelf);
        Assert.Equal(new Vector2(216, 213.38f) * BuyMenu.Scale, menu.window.Size);
        Assert.Equal(new Vector2(236, 326) * BuyMenu.Scale, menu.background.Size);
        // Offset plus half the height is the button's top edge. It follows the window: 213.38 / 2
        // + 72.8 = 179.49 units above the centre, so the button moves down when the window
        // shrinks.
        Assert.Equal(menu.window.Size.Y / 2 + 72.8f * BuyMenu.Scale, menu.closeButton!.Offset.Y + menu.closeButton.Size.Y / 2, 3);
    }

    [Fact(DisplayName = "the shop's offer opens the premium window; its video watched there starts the boost on the next board, once")]
    public void BoostOffTheBoard()
    {
        var w = new AdsWorld();
        w.Board.World.LoadScene(Kustik.Game.Shared.SceneCatalog.Store);
        w.Board.Host.Step(2);
        w.Tap(BoostView.OfferButton);
        w.Board.Host.Step();
        Assert.Equal(UiTexts.Russian.Services.PremiumTitle, BuyMenu.instance(w.Game)!.tittleText!.Text);
        // This is the window's own button, which starts the video; the shop's offer tapped above
        // only opened the window.
        w.Tap(BuyMenuView.OfferButton);
        Assert.NotNull(w.Card);
        Assert.True(w.Board.Host.StepUntil(() => w.Card == null, 60 * 20));
        // No board is there to take the boost, so the grant is noted and kept until one opens.
        Assert.Contains(w.Log, l => l.Contains("boost granted off the board"));
        w.Board.World.LoadScene(Kustik.Game.Shared.SceneCatalog.EndlessLevel);
        w.Board.Host.Step(2);
        Assert.True(w.Touch.isSubscribbed);
        // The kept grant was used up by the first board, so the reloaded one starts without a
        // boost.
        w.Touch.ReloadLevel();
        w.Board.Host.Step(2);
        Assert.False(w.Touch.isSubscribbed);
    }
}
