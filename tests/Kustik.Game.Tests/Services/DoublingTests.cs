/*
 * Wins a level on a headless board and checks the button that pays the win's coins a second time
 * for a watched video. The panel has to settle before its coin text is read, which Won does by
 * stepping the host. A test then taps the button, lets the video card close by itself or skips it,
 * and compares the panel's text with the saved earned coins.
 */
using System.Globalization;
using Kustik.Engine.Ui;
using Kustik.Game.Levels;
using Kustik.Game.Levels.Hud;
using Kustik.Game.Progress;
using Kustik.Game.Services;
using Kustik.Game.Services.Ads;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Tests.Services;

public class DoublingTests
{
    static AdsWorld Won()
    {
        var w = new AdsWorld(scene: "Chapter_1");
        WinOrLoseConditionLevel.instance(w.Board.World).EndGame(true);
        // Steps until the button appears, at most 600 steps, and then three seconds more: the
        // panel counts its coins up, and a reading taken too early could catch a number on the
        // way.
        Assert.True(w.Board.Host.StepUntil(() => w.Shown(DoubleReward.ButtonName), 600));
        w.Board.Host.StepSeconds(3);
        return w;
    }

    /// <summary>
    /// Parses the panel's text as a plain integer, so a missing panel or a text with anything but a
    /// number throws and fails the test.
    /// </summary>
    static int Shown(AdsWorld w) => int.Parse(w.Board.World.Find(LevelPanels.WinPanelName)!.Find("Panel/BonusCoins")!.GetComponent<UiText>()!.Text, CultureInfo.InvariantCulture);

    [Fact(DisplayName = "\"btnDouble\" doubles the win's coins after a video watched to the end, once per panel, then hides, leaving the share centred on the card")]
    public void DoublesOnce()
    {
        var w = Won();
        // Both numbers are taken before the tap, as the video changes them. With 100 shown and 150
        // saved, the end must be 200 shown but 250 saved: the panel doubles, the savings grow by
        // one reward.
        var reward = Shown(w);
        var coins = w.Game.Prefs.Get(SavedKeys.earnedCoins);
        Assert.True(reward > 0);
        w.Tap(DoubleReward.ButtonName);
        Assert.True(w.Board.Host.StepUntil(() => w.Card == null, 60 * 20));
        Assert.Equal(2 * reward, Shown(w));
        Assert.Equal(coins + reward, w.Game.Prefs.Get(SavedKeys.earnedCoins));
        Assert.False(w.Shown(DoubleReward.ButtonName));
        w.Board.Host.Step();
        var card = w.Board.World.Find(LevelPanels.WinPanelName)!.Find("Panel")!.GetComponent<UiElement>()!.ScreenRect;
        var share = w.Board.World.Find(LevelPanels.WinPanelName)!.Find("Panel/" + Kustik.Game.Ui.CardFooter.RowName + "/" + BoardServices.ShareButton)!.GetComponent<UiElement>()!.ScreenRect;
        Assert.Equal(card.Center.X, share.Center.X, 0.5f);
        Assert.InRange(share.Bottom, card.Y, card.Bottom - 16);
        w.Board.Host.StepSeconds(2);
        // The hidden button cannot be tapped, so its handler is called directly: the component
        // itself must refuse a second doubling, opening no video card and paying nothing.
        w.Board.World.Find("Sharing")!.GetComponent<DoubleReward>()!.OnClick();
        w.Board.Host.Step();
        Assert.Null(w.Card);
        Assert.Equal(coins + reward, w.Game.Prefs.Get(SavedKeys.earnedCoins));
    }

    [Fact(DisplayName = "the coins a won level counts up, doubled by the video, are the menu header's coins afterwards")]
    public void WonCoinsReachTheHeader()
    {
        // Starting from 5 coins tells the total from the win alone: if the panel ends at 200, the
        // board and the menu header must both read 205.
        var w = new AdsWorld(scene: "Chapter_1", before: s => s.Store.SetInt("earnedCoins", 5));
        WinOrLoseConditionLevel.instance(w.Board.World).EndGame(true);
        Assert.True(w.Board.Host.StepUntil(() => w.Shown(DoubleReward.ButtonName), 600));
        w.Board.Host.StepSeconds(3);
        w.Tap(DoubleReward.ButtonName);
        Assert.True(w.Board.Host.StepUntil(() => w.Card == null, 60 * 20));
        w.Board.Host.StepSeconds(3);
        var counted = Shown(w);
        Assert.True(counted >= 100);
        Assert.Equal((5 + counted).ToString(CultureInfo.InvariantCulture), w.Board.Board.lb_coin!.Text);
        w.Board.World.LoadScene(Kustik.Game.Shared.SceneCatalog.MainMenu);
        w.Board.Host.StepSeconds(1);
        var header = w.Board.World.FindComponent<UIHeader>()!;
        Assert.Equal((5 + counted).ToString(CultureInfo.InvariantCulture), header.coins!.Text);
    }

    [Fact(DisplayName = "a skipped doubling video pays nothing and leaves the button")]
    public void SkippedPaysNothing()
    {
        var w = Won();
        var reward = Shown(w);
        w.Tap(DoubleReward.ButtonName);
        // A tenth of a second past SkipAfter, so that the skip button can be tapped.
        w.Board.Host.StepSeconds(HouseAdCard.SkipAfter + 0.1);
        w.Tap(HouseAdCard.SkipButton);
        w.Board.Host.Step();
        Assert.Equal(reward, Shown(w));
        Assert.True(w.Shown(DoubleReward.ButtonName));
    }
}
