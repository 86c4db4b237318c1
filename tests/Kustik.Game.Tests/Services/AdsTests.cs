/*
 * Checks the two ad wrappers, AdsManager as Ads and VideoAds as Video, over the game's house ads.
 * AdsWorld opens a board and steps two seconds, so the first loads are answered before a test
 * begins. Tests then show an ad, close it or let it play out, and judge by the card, the
 * listeners' counts and the log. The log is kept from the start of the world, so each count of
 * lines includes those first loads.
 */
using Kustik.Engine.Input;
using Kustik.Game.Services.Ads;
using Kustik.Game.Services.Boost;

namespace Kustik.Game.Tests.Services;

public class AdsTests
{
    [Fact(DisplayName = "an interstitial loads, opens as a card, and closed by the player is requested again at once; leaving the window is reported")]
    public void InterstitialRoundTrip()
    {
        var w = new AdsWorld();
        Assert.True(w.Has("Ad Loaded"));
        // Kept to prove that closing the card makes a new request object and does not reuse the
        // old one.
        var first = w.Ads.interstitial;
        w.Ads.ShowInterstitialAd();
        Assert.True(w.Has("HandleAdOpened event received"));
        Assert.Equal(HouseAdKind.Interstitial, w.Card!.Kind);
        Assert.True(w.Shown(HouseAdCard.CloseButton));
        w.Board.World.SetFocus(false);
        // Lets one frame run while the window is out of focus, before the focus returns.
        w.Board.Host.Step();
        w.Board.World.SetFocus(true);
        Assert.True(w.Has("HandleAdLeavingApplication event received"));
        w.Tap(HouseAdCard.CloseButton);
        w.Board.Host.Step();
        Assert.Null(w.Card);
        Assert.True(w.Has("Ad Closed"));
        Assert.NotSame(first, w.Ads.interstitial);
        w.Board.Host.StepSeconds(2);
        // One line from the load at the start and one from the request made on closing.
        Assert.Equal(2, w.Count("Ad Loaded"));
        Assert.True(w.Ads.interstitial!.IsLoaded);
    }

    [Fact(DisplayName = "Escape closes the interstitial card before it reaches the board's pause")]
    public void EscapeClosesCard()
    {
        var w = new AdsWorld();
        w.Ads.ShowInterstitialAd();
        // One press may do only one thing: the card goes, and the pause panel must not open behind
        // it.
        w.Board.Host.PressKey(Key.Escape);
        w.Board.Host.Step();
        Assert.Null(w.Card);
        Assert.False(w.Shown(Kustik.Game.Screens.Board.BoardPanels.PausePanelName));
    }

    [Fact(DisplayName = "the full-screen network's rewarded video: loaded, opening, watched to the end, one reward however often it is reported")]
    public void RewardedVideoOfTheFirstNetwork()
    {
        var w = new AdsWorld();
        int loaded = 0, opening = 0, rewards = 0;
        w.Ads.onAdLoaded.AddListener(() => loaded++);
        w.Ads.onAdOpening.AddListener(() => opening++);
        w.Ads.onReward.AddListener(() => rewards++);
        Assert.True(w.Has("Video Loaded"));
        Assert.False(w.Ads._rewarded);
        w.Ads.ShowVideoAd();
        Assert.True(w.Has("Video Loading"));
        Assert.Equal(1, opening);
        // The limit is 1200 steps, 20 seconds at 60 frames; the card goes by itself when the video
        // ends.
        Assert.True(w.Board.Host.StepUntil(() => w.Card == null, 60 * 20));
        Assert.True(w.Has("Rewarded!"));
        Assert.True(w.Has("Video Loading failed"));
        // Reports the same reward again by hand: the log gets a second line, but the listener is
        // not called a second time.
        w.Ads.HandleUserEarnedReward();
        Assert.Equal(1, rewards);
        Assert.Equal(2, w.Count("Rewarded!"));
        // Loaded once per wrapper: the played video is not loaded again.
        w.Ads.ShowVideoAd();
        Assert.True(w.Has("Rewarded Video ad not loaded"));
        w.Ads.HandleOnRewardAdleavingApp();
        Assert.True(w.Has("when user clicks the video and open a new window"));
        // The video had loaded before the listener was added and is not loaded again, so nothing
        // is counted.
        Assert.Equal(0, loaded);
    }

    [Fact(DisplayName = "nothing fills: every failure is logged, and no card, error or change reaches the player")]
    public void FillFailure()
    {
        // At a fill rate of 0 every load is refused.
        var w = new AdsWorld(fillRate: 0);
        var coins = w.Touch.earnedCoins;
        Assert.True(w.Has("couldnt load ad no fill"));
        Assert.True(w.Has("Video not loaded"));
        Assert.Contains(w.Log, l => l.Contains("video ads: no fill for placement rewardedVideo"));
        w.Ads.ShowInterstitialAd();
        w.Ads.ShowVideoAd();
        Assert.True(w.Has("Rewarded Video ad not loaded"));
        // Without a loaded video the offer does nothing: no card opens, no boost starts, and the
        // offer stays for a later try.
        w.Tap(BoostView.OfferButton);
        w.Board.Host.Step();
        Assert.Null(w.Card);
        Assert.False(w.Touch.isSubscribbed);
        Assert.True(w.Shown(BoostView.OfferButton));
        Assert.Equal(coins, w.Touch.earnedCoins);
        w.Ads.reqBannerAd();
        w.Board.Host.StepSeconds(2);
        // Counted from the start of the world, so the refusal checked at the top is one of the
        // two.
        Assert.Equal(2, w.Count("couldnt load ad no fill"));
    }

    [Fact(DisplayName = "the same seed draws the same load delays and fills; ads never change what the board deals")]
    public void SeededFill()
    {
        // Gives one digit per interstitial answer, 1 for filled and 0 for refused, then a bar and
        // the codes of the current and next piece, in the form "1,0,1|12".
        string Run()
        {
            var w = new AdsWorld(fillRate: 0.5f);
            for (var i = 0; i < 6; i++)
            {
                w.Ads.RequestInterstital();
                // Two seconds let each request be answered before the next one is made.
                w.Board.Host.StepSeconds(2);
            }
            return string.Join(",", w.Log.Where(l => l.Contains("Ad Loaded") || l.Contains("couldnt load ad"))
                .Select(l => l.Contains("Loaded") ? "1" : "0")) + "|" + w.Touch.cJewNo + w.Touch.cPreviewNo;
        }
        var a = Run();
        Assert.Equal(a, Run());
        // Both answers must occur, or two equal runs would say nothing about how fills are drawn.
        Assert.Contains("0", a.Split('|')[0]);
        Assert.Contains("1", a.Split('|')[0]);
    }

    [Fact(DisplayName = "videos of the second network that are no boost grant nothing; a finish report before the next ready is ignored")]
    public void VideosWithoutBoost()
    {
        var w = new AdsWorld();
        var finished = 0;
        w.Video.onAdsDidFinish.AddListener(() => finished++);
        w.Video.DisplayInstertitialAD();
        // Closing this video by its button also counts as a finish, so the listener is called
        // once.
        w.Tap(HouseAdCard.CloseButton);
        w.Board.Host.Step();
        Assert.Equal(1, finished);
        // The showing has already been reported as finished, and no new video has become ready
        // since, so the count stays at 1.
        w.Video.OnFinish(HouseAds.VideoPlacement, VideoResult.Finished);
        Assert.Equal(1, finished);
        // With false the video is not tied to the boost: it plays to the end and reports Finished,
        // yet starts nothing.
        w.Video.DisplayRewardedAD(false);
        Assert.True(w.Board.Host.StepUntil(() => w.Card == null, 60 * 20));
        Assert.True(w.Has("InstertitialAD!"));
        Assert.Equal(2, finished);
        Assert.Equal(VideoResult.Finished, w.Video.lastResult);
        Assert.False(w.Touch.isSubscribbed);
    }
}
