/*
 * Checks the rules for lives, coins and interstitial ads against stored values. The shop tests
 * compose a game, seed its store through Refill and compare wallet, lives and raised events after
 * a purchase or a grant. The lives and pacing tests need no world and run on a bare PrefStore.
 * Counter takes the place of the ad service and the coin display, so calls to either can be
 * counted.
 */
using Kustik.Engine.Scene;
using Kustik.Engine.Store;
using Kustik.Engine.Ui;
using Kustik.Game.App;
using Kustik.Game.Levels.Hud;
using Kustik.Game.Progress;
using Kustik.Game.Screens.Shop;
using Kustik.Game.Services.Ads;

namespace Kustik.Game.Tests.Progress;

public class CoinsAndLivesTests
{
    sealed class Counter : IInterstitialAds, ICoinFigure
    {
        public int Shown;
        public int Refreshed;
        public void ShowInterstitialAd() => Shown++;
        public void RefreshCoin() => Refreshed++;
    }

    /// <summary>
    /// Null for lives leaves the key unwritten, which is how a first start is represented; 0 would
    /// be stored as a real value. The listener is added before returning, so the list holds every
    /// event the test causes.
    /// </summary>
    static (World World, BuyHeartsPanel Panel, List<string> Events) Refill(int coins, int? lives)
    {
        var world = new World();
        GameApp.Compose(world);
        world.Store.SetInt("earnedCoins", coins);
        if (lives is { } n) world.Store.SetInt("lives", n);
        var panel = world.Create("BuyHeartsPanel").AddComponent<BuyHeartsPanel>();
        var events = new List<string>();
        panel.onBuyHearts.AddListener(() => events.Add("bought"));
        return (world, panel, events);
    }

    /// <summary>
    /// The rows sit on the edges: exactly 300 coins is enough and 299 is not. With no stored lives
    /// the panel treats them as the full 5, so 5000 coins remain untouched.
    /// </summary>
    [Theory(DisplayName = "a refill costs 300 coins and fills the lives, and is refused silently with too few coins or full lives")]
    [InlineData(300, 3, 0, 5, true)]
    [InlineData(1000, 0, 700, 5, true)]
    [InlineData(299, 3, 299, 3, false)]
    [InlineData(5000, 5, 5000, 5, false)]
    [InlineData(5000, null, 5000, 5, false)]
    public void BuyHearts(int coins, int? lives, int coinsAfter, int livesAfter, bool raised)
    {
        var (world, panel, events) = Refill(coins, lives);
        // Asked before buying, because a successful purchase fills the lives and would change the
        // answer.
        Assert.Equal(raised, panel.CanBuy);
        panel.BuyHearts();
        Assert.Equal((coinsAfter, livesAfter), (world.Store.GetInt("earnedCoins"), world.Store.GetInt("lives", 5)));
        Assert.Equal(raised ? 1 : 0, events.Count);
    }

    /// <summary>
    /// 2 + 10 = 12 is cut to 5, and 2 - 3 = -1 is raised to 0. The wallet holds 50, too little for
    /// a refill, so a grant does not depend on the price.
    /// </summary>
    [Theory(DisplayName = "granted lives stay between 0 and 5 and take no coins; spending one never goes below 0")]
    [InlineData(2, 10, 5)]
    [InlineData(2, -3, 0)]
    [InlineData(4, 1, 5)]
    public void AddLife(int lives, int count, int expected)
    {
        var (world, panel, events) = Refill(50, lives);
        panel.AddLife(count);
        Assert.Equal((expected, 50), (world.Store.GetInt("lives"), world.Store.GetInt("earnedCoins")));
        // The event is raised once even for the negative count, so listeners hear of a changed
        // number of lives and not only of a gain.
        Assert.Single(events);
    }

    [Fact(DisplayName = "spending a life at 0 leaves 0")]
    public void RemoveLifeAtZero()
    {
        var store = new PrefStore();
        store.SetInt("lives", 0);
        Lives.Spend(new Prefs(store, new Kustik.Engine.Core.Log()));
        Assert.Equal(0, store.GetInt("lives"));
    }

    [Fact(DisplayName = "doubling a shown reward of 300 adds 300 to the spendable wallet and shows 600; again adds 600 and shows 1200")]
    public void RedoubleCoins()
    {
        var world = new World();
        GameApp.Compose(world);
        world.Store.SetInt("earnedCoins", 40);
        var label = world.Create("BonusCoins").AddComponent<UiText>();
        label.Text = "300";
        var figure = new Counter();
        var doubler = world.Create("RedoubleCoin").AddComponent<RedoubleCoin>();
        doubler.touchGame = figure;
        // The amount is read back from the label and not remembered: 300 goes to the wallet (40 +
        // 300 = 340) and the label becomes 600, which is why the next call adds 600 and reaches
        // 940.
        doubler.RedoubleCoins(label);
        Assert.Equal(("600", 340), (label.Text, world.Store.GetInt("earnedCoins")));
        doubler.RedoubleCoins(label);
        Assert.Equal(("1200", 940), (label.Text, world.Store.GetInt("earnedCoins")));
        Assert.Equal((2, 0), (figure.Refreshed, world.Store.GetInt("boughtCoins")));
        // Text that is no number leaves both the label and the wallet as they were.
        label.Text = "много";
        doubler.RedoubleCoins(label);
        Assert.Equal(("много", 940), (label.Text, world.Store.GetInt("earnedCoins")));
    }

    /// <summary>
    /// Each character of the expected string is one return to the map, plus meaning an ad. For
    /// level 4 the counter goes 1, 2, then shows and resets to 0. Starting at 2 on level 9 shows at
    /// once, so a counter already past its limit is still due. Levels 1, 2, 14 and 60 leave the
    /// counter as it was.
    /// </summary>
    [Theory(DisplayName = "returns to the map pace interstitials: every third from levels 3–6, every second from 7–13, each from 14, none from 1 and 2")]
    [InlineData(4, 0, "--+--+", 0)]
    [InlineData(9, 0, "-+-+", 0)]
    [InlineData(1, 1, "----", 1)]
    [InlineData(2, 0, "--", 0)]
    [InlineData(14, 1, "+++", 1)]
    [InlineData(60, 0, "++", 0)]
    [InlineData(9, 2, "+-", 1)]
    public void InterstitialPacing(int level, int start, string expected, int counterAfter)
    {
        var store = new PrefStore();
        store.SetInt("ShowAdd", start);
        var ads = new Counter();
        var seen = "";
        foreach (var _ in expected)
        {
            // The total is compared before and after each call, so an ad is credited to the very
            // return that caused it.
            var before = ads.Shown;
            Kustik.Game.Progress.InterstitialPacing.OnReturnToMap(new Prefs(store, new Kustik.Engine.Core.Log()), level, ads, new Kustik.Engine.Core.Log());
            seen += ads.Shown > before ? '+' : '-';
        }
        Assert.Equal(expected, seen);
        Assert.Equal(counterAfter, store.GetInt("ShowAdd"));
    }

    [Fact(DisplayName = "with no ad wrapper a due interstitial is logged and skipped, and the pacing still counts")]
    public void NoAdWrapper()
    {
        var store = new PrefStore();
        // Two returns are already counted, so this one is the third on level 5 and due. Without a
        // wrapper it still reports true and resets the counter, so the skipped ad is not carried
        // over to the next return.
        store.SetInt("ShowAdd", 2);
        Assert.True(Kustik.Game.Progress.InterstitialPacing.OnReturnToMap(new Prefs(store, new Kustik.Engine.Core.Log()), 5, null, new Kustik.Engine.Core.Log()));
        Assert.Equal(0, store.GetInt("ShowAdd"));
    }
}
