using Kustik.Engine.Ui;
using Kustik.Game.App;
using Kustik.Game.Board;
using Kustik.Game.Services.Ads;
using Kustik.Game.Services.Boost;
using Kustik.Game.Shared;
using Kustik.Game.Tests.Board;

namespace Kustik.Game.Tests.Services;

/// <summary>A board with both ad wrappers over the house ads, which fill every load (or none), and the log kept.</summary>
sealed class AdsWorld
{
    public readonly BoardWorld Board;
    public readonly List<string> Log = new();

    public AdsWorld(float fillRate = 1, string scene = Kustik.Game.Shared.SceneCatalog.EndlessLevel, Action<Engine.Scene.World>? before = null,
        GameParts? parts = null)
    {
        var log = Log;
        Board = new BoardWorld(scene, w =>
        {
            w.Log.EchoToConsole = false;
            w.Log.LineWritten += line => { lock (log) log.Add(line); };
            Kustik.Game.GameContext.Of(w).HouseAds.fillRate = fillRate;
            before?.Invoke(w);
        }, parts: parts);
        // Both networks have answered their first loads.
        Board.Host.StepSeconds(2);
    }

    public Kustik.Game.GameContext Game => Board.Context;
    public AdsManager Ads => AdsManager.instance(Game)!;
    public VideoAds Video => VideoAds.instance(Board.World);
    public TouchGame Touch => Board.Board;
    public HouseAdCard? Card => Game.HouseAds.Card;
    public DateTime Now => Board.World.LocalClock.Now;

    public int Count(string line) => Log.Count(l => l.EndsWith(line, StringComparison.Ordinal));

    public bool Has(string line) => Count(line) > 0;

    public void Tap(string name) => Board.Host.TapObject(name);

    public bool Shown(string name) => Board.World.Find(name) != null;

    public string Text(string name) => Board.World.Find(name)!.GetComponent<UiText>()!.Text;

    /// <summary>Starts the boost video from the board's offer and watches it to the end, or skips it after five seconds.</summary>
    public void WatchBoostVideo(bool toTheEnd = true)
    {
        // While a boost runs the offers are hidden; the video itself can still be asked for.
        if (Shown(BoostView.OfferButton)) Tap(BoostView.OfferButton);
        else Video.DisplayRewardedAD(true);
        Assert.NotNull(Card);
        if (toTheEnd)
        {
            Assert.True(Board.Host.StepUntil(() => Card == null, 60 * 20));
        }
        else
        {
            Board.Host.StepSeconds(HouseAdCard.SkipAfter + 0.1);
            Tap(HouseAdCard.SkipButton);
            Board.Host.Step();
            Assert.Null(Card);
        }
    }
}
