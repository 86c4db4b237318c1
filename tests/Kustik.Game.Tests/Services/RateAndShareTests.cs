/*
 * Covers the rating prompt, the opening of web addresses and the sharing of score pictures.
 * Prompted opens the prompt on a level and swaps the system's link opener for one that records
 * addresses and succeeds or fails on request, so the store page and its coins can be followed
 * without a browser. The prompt's state lives in two saved strings, a shown flag and a date, which
 * a board start reads; a test therefore writes them before the board starts or reloads. Share
 * tests press a share button and then run TakeCards, which steps the world and serves the captures
 * asked for.
 */
using System.Diagnostics;
using Kustik.Game.App;
using Kustik.Game.Levels;
using Kustik.Game.Levels.Hud;
using Kustik.Game.Progress;
using Kustik.Game.Screens;
using Kustik.Game.Services;
using Kustik.Game.Services.Rate;
using Kustik.Game.Services.Sharing;
using Kustik.Game.Tests.Replay;
using Kustik.Game.Text;
using Kustik.Game.Ui;

namespace Kustik.Game.Tests.Services;

public class RateAndShareTests
{
    /// <summary>An address opener that hands what it would open to <paramref name="opened"/> instead of the system, and opens it while <paramref name="opens"/> says so.</summary>
    static Func<Kustik.Engine.Core.Log, LinkOpener> Opener(List<string> opened, Func<bool>? opens = null) => log => new LinkOpener(log, info =>
    {
        // The address is the last argument of the process to start. It is recorded before the
        // outcome is known, so failed openings are counted too.
        opened.Add(info.ArgumentList[^1]);
        // With no function given, the opening counts as successful.
        return opens?.Invoke() ?? true;
    });

    /// <summary>
    /// A level board with the rate prompt open, addresses handed to <paramref name="opened"/> instead of the system,
    /// which opens them while <paramref name="opens"/> says so; the game's store page is <paramref name="store"/>.
    /// </summary>
    static AdsWorld Prompted(List<string> opened, Action<Engine.Scene.World>? before = null, Func<bool>? opens = null, string store = "https://kustik.example/store")
    {
        var w = new AdsWorld(scene: "Chapter_1", before: before, parts: new GameParts
        {
            Settings = new ServiceSettings { StorePage = store },
            Links = Opener(opened, opens),
        });
        // The prompt is asked for directly, without winning a level, and one step is run before a
        // test looks at it.
        w.Touch.ShowRateUsPanel();
        w.Board.Host.Step();
        return w;
    }

    /// <summary>
    /// Reads the saved text itself, since the prompt keeps its flag as the words "true" and "false"
    /// and its date as a string that can also hold "showed".
    /// </summary>
    static string Stored(AdsWorld w, Kustik.Game.Progress.StringKey key) => w.Game.Prefs.Get(key);

    [Fact(DisplayName = "a rating of 5 invites to the store and thanks, leaving \"TimeNextShow\"; the store button opens the page and pays 1000 coins once per installation; the thanks has one way out, which Escape presses")]
    public void RatingFive()
    {
        var opened = new List<string>();
        var w = Prompted(opened);
        Assert.True(w.Touch.clickBlocked);
        Assert.Equal("true", Stored(w, SavedKeys.RateUsPanelShowed));
        // Taken before the rating, so that the 1000 coins can be told from what the level had
        // already earned.
        var coins = w.Touch.earnedCoins;
        w.Tap(RatePromptView.StarButton(5));
        Assert.True(w.Shown(RatePromptView.StoreButton));
        Assert.True(w.Shown("Appreciation"));
        Assert.False(w.Shown(RatePromptView.StarButton(1)));
        Assert.False(w.Shown(RatePromptView.LaterButton));
        // No date is saved after a 5, so nothing schedules another prompt.
        Assert.False(w.Game.Prefs.Has(SavedKeys.TimeNextShow));
        w.Tap(RatePromptView.StoreButton);
        w.Board.Host.Step();
        // The second tap must open the page again but pay nothing: two addresses are recorded,
        // while the coins grow by 1000 and not 2000.
        w.Tap(RatePromptView.StoreButton);
        w.Board.Host.Step();
        Assert.Equal(["https://kustik.example/store", "https://kustik.example/store"], opened);
        Assert.Equal(coins + 1000, w.Touch.earnedCoins);
        Assert.Equal(1, w.Game.Prefs.Get(SavedKeys.RateRewardPaid));
        // Escape presses the thanks' own way out.
        w.Board.Host.PressKey(Engine.Input.Key.Escape);
        w.Board.Host.Step();
        Assert.False(w.Shown(RatePromptView.ObjectName));
        Assert.False(w.Touch.clickBlocked);
    }

    [Fact(DisplayName = "the store's coins wait for the page to open: a failed open says so and pays nothing, the next that opens pays")]
    public void PaidOnceOpened()
    {
        var opened = new List<string>();
        // The opener reads this local anew at each opening, so setting it to true further down
        // makes the same button succeed without building a new world.
        var works = false;
        var w = Prompted(opened, opens: () => works);
        var coins = w.Touch.earnedCoins;
        w.Tap(RatePromptView.StarButton(5));
        w.Tap(RatePromptView.StoreButton);
        w.Board.Host.Step();
        Assert.Single(opened);
        Assert.Equal(UiTexts.Russian.Services.RateStoreFailed, w.Board.World.Find("RateInStore")!.Find("Text")!.GetComponent<Kustik.Engine.Ui.UiText>()!.Text);
        // The paid mark must still be 0 along with the unchanged coins: were it set by a failed
        // opening, the later successful one would find the reward already spent.
        Assert.Equal((coins, 0), (w.Touch.earnedCoins, w.Game.Prefs.Get(SavedKeys.RateRewardPaid)));
        works = true;
        w.Tap(RatePromptView.StoreButton);
        w.Board.Host.Step();
        // The invitation is back in place of the failure text, so the message does not outlive the
        // failure.
        Assert.Equal(UiTexts.Russian.Services.RateInvitation, w.Board.World.Find("RateInStore")!.Find("Text")!.GetComponent<Kustik.Engine.Ui.UiText>()!.Text);
        Assert.Equal(coins + 1000, w.Touch.earnedCoins);
    }

    [Fact(DisplayName = "without a store page a rating of 5 thanks and invites nowhere")]
    public void NoStorePage()
    {
        var opened = new List<string>();
        var w = Prompted(opened, store: "");
        w.Tap(RatePromptView.StarButton(5));
        Assert.True(w.Shown("Appreciation"));
        Assert.False(w.Shown(RatePromptView.StoreButton));
        Assert.Empty(opened);
    }

    [Fact(DisplayName = "a rating of 2 asks again 14 days later, once: a board start before then changes nothing, one after makes it due; a second 2 schedules nothing")]
    public void RatingTwoRepeats()
    {
        var w = Prompted([]);
        // The world's clock is read before the tap, as the 14 days are counted from the moment of
        // rating.
        var rated = w.Now;
        w.Tap(RatePromptView.StarButton(2));
        Assert.False(w.Shown(RatePromptView.StoreButton));
        Assert.True(w.Shown(RatePromptView.CloseName));
        var next = StoredDate.Read(Stored(w, SavedKeys.TimeNextShow));
        // The tolerance of 0.001 day is 86.4 seconds, which leaves room for the frames played by
        // the tap and for rounding in the stored form.
        Assert.InRange((next - rated).TotalDays, 14 - 1e-3, 14 + 1e-3);
        // Neither asking again nor reloading the board may reopen the matter while the date lies
        // ahead; the flag has to stay "true".
        w.Touch.ShowRateUsPanel();
        w.Touch.ReloadLevel();
        w.Board.Host.Step(2);
        Assert.Equal("true", Stored(w, SavedKeys.RateUsPanelShowed));
        // Fourteen days and one later, as the store would read it at the next board start.
        w.Game.Prefs.Set(SavedKeys.TimeNextShow, StoredDate.Write(w.Now.AddDays(-1)));
        w.Touch.ReloadLevel();
        w.Board.Host.Step(2);
        // The reload finds the date passed and does two things: it puts the flag back to "false",
        // which lets the prompt show again, and it replaces the date with "showed", which marks
        // the one repeat as used.
        Assert.Equal("false", Stored(w, SavedKeys.RateUsPanelShowed));
        Assert.Equal("showed", Stored(w, SavedKeys.TimeNextShow));
        w.Touch.ShowRateUsPanel();
        w.Board.Host.Step();
        Assert.True(w.Shown(RatePromptView.ObjectName));
        w.Tap(RatePromptView.StarButton(2));
        // The second rating of 2 must leave "showed" alone. A new date here would bring the prompt
        // back every 14 days.
        Assert.Equal("showed", Stored(w, SavedKeys.TimeNextShow));
    }

    /// <summary>
    /// Starts a board with the flag at "true" and a given text for the date, then looks at the
    /// flag: "false" means the prompt became due, "true" that it still waits. A date three days
    /// ahead keeps "true", one three days back turns it to "false", and a text that is no date is
    /// treated like the latter.
    /// </summary>
    [Theory(DisplayName = "\"TimeNextShow\" at a board start: a date in either form is read, garbage counts as past")]
    [InlineData("garbage", true)]
    [InlineData("", true)]
    [InlineData("future-o", false)]
    [InlineData("past-o", true)]
    [InlineData("future-culture", false)]
    public void TimeNextShowRead(string stored, bool due)
    {
        // Dates are built around the virtual clock's start and not the machine's time, so "future"
        // and "past" hold whenever the test runs.
        var start = Engine.Core.VirtualLocalClock.DefaultStart;
        var text = stored switch
        {
            "future-o" => StoredDate.Write(start.AddDays(3)),
            "past-o" => StoredDate.Write(start.AddDays(-3)),
            "future-culture" => start.AddDays(3).ToString(System.Globalization.CultureInfo.CurrentCulture),
            _ => stored,
        };
        // The strings go into the store before the scene loads, because the board reads them as it
        // starts; written later they would wait for a reload.
        var w = new AdsWorld(scene: "Chapter_1", before: world =>
        {
            world.Store.SetString("RateUsPanelShowed", "true");
            world.Store.SetString("TimeNextShow", text);
        });
        Assert.Equal(due ? "false" : "true", Stored(w, SavedKeys.RateUsPanelShowed));
    }

    [Fact(DisplayName = "the prompt shown once does not show again; closing without a rating leaves it done")]
    public void ShownOnce()
    {
        var w = Prompted([]);
        w.Tap(RatePromptView.LaterButton);
        w.Board.Host.Step();
        Assert.False(w.Shown(RatePromptView.ObjectName));
        // Asked for a second time, the prompt must stay closed: showing it has already set the
        // flag to "true", whether or not a star was pressed.
        w.Touch.ShowRateUsPanel();
        w.Board.Host.Step();
        Assert.False(w.Shown(RatePromptView.ObjectName));
    }

    [Fact(DisplayName = "the win panel asks for a rating once three levels have stars, not before")]
    public void WinPanelPrompts()
    {
        // The level being won earns stars as well, so the counts here are one short of the totals:
        // 1 saved and 1 won make 2, too few, while 2 and 1 make 3 and bring the prompt.
        foreach (var (starred, prompts) in new[] { (1, false), (2, true) })
        {
            var w = new AdsWorld(scene: "Chapter_1", before: world =>
            {
                var prefs = Kustik.Game.GameContext.Of(world).Prefs;
                for (var n = 1; n <= starred; n++) prefs.Set(SavedKeys.LevelStars(n), 2);
            });
            // Level 3 has no saved stars in either case. Winning level 1 or 2 instead would add no
            // new level with stars, and the second case would stop at 2.
            w.Game.CurrentLevel.level = 3;
            WinOrLoseConditionLevel.instance(w.Board.World).EndGame(true);
            // A fixed wait and not a wait for the prompt, because in the first case it must not
            // come.
            w.Board.Host.StepSeconds(4);
            Assert.Equal(prompts, w.Shown(RatePromptView.ObjectName));
        }
    }

    [Fact(DisplayName = "the prompt's box holds just what it says, stars or thanks; the win panel's card steps aside while it is up and is back when it closes")]
    public void PromptFitsAndStandsAlone()
    {
        var w = new AdsWorld(scene: "Chapter_1", before: world =>
        {
            var prefs = Kustik.Game.GameContext.Of(world).Prefs;
            // The threshold is met by saved stars alone, so the prompt is due whichever level is
            // won.
            for (var n = 1; n <= RatePromptTrigger.LevelsWithStars; n++) prefs.Set(SavedKeys.LevelStars(n), 2);
        }, parts: new GameParts { Settings = new ServiceSettings { StorePage = "https://kustik.example/store" } });
        WinOrLoseConditionLevel.instance(w.Board.World).EndGame(true);
        Assert.True(w.Board.Host.StepUntil(() => w.Shown(RatePromptView.ObjectName), 60 * 6));
        w.Board.Host.Step();
        var winCard = w.Board.World.Find(LevelPanels.WinPanelName)!.Find(PanelMotion.CardName)!;
        // Checked through ActiveSelf, the card's own switch, so that a card merely covered by the
        // prompt would not pass.
        Assert.False(winCard.ActiveSelf);
        var box = w.Board.World.Find(RatePromptView.ObjectName)!.Find(PanelMotion.CardName)!.GetComponent<Engine.Ui.UiElement>()!;
        // Room under the lowest part shown: the stars, then the way out.
        float Room(string lowest) => box.ScreenRect.Bottom - w.Board.World.Find(lowest)!.GetComponent<Engine.Ui.UiElement>()!.ScreenRect.Bottom;
        Assert.Equal(32, Room(RatePromptView.StarButton(3)), 0.5f);
        // Kept as a number before the rating, since the same box is resized afterwards. The thanks
        // must make it more than 200 taller, with its centre at 480.
        var small = box.Size.Y;
        w.Tap(RatePromptView.StarButton(5));
        w.Board.Host.Step();
        Assert.Equal(32, Room(RatePromptView.CloseName), 0.5f);
        Assert.True(box.Size.Y > small + 200);
        Assert.Equal(480, box.ScreenRect.Center.Y, 0.5f);
        w.Tap(RatePromptView.CloseName);
        w.Board.Host.Step();
        Assert.False(w.Shown(RatePromptView.ObjectName));
        Assert.True(winCard.ActiveSelf);
    }

    /// <summary>
    /// A refused address must fail in three ways at once: Open returns false, the recording opener
    /// is not reached, and the log names the address. An accepted one must leave no such line.
    /// </summary>
    [Theory(DisplayName = "an address with another scheme is refused with a log line; http and https are opened")]
    [InlineData("https://kustik.example/store", true)]
    [InlineData("http://kustik.example/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=kustik", false)]
    public void OnlyWebAddresses(string url, bool opens)
    {
        var opened = new List<string>();
        var w = new AdsWorld(parts: new GameParts { Links = Opener(opened) });
        var link = w.Board.World.Create("link").AddComponent<OpenURL>();
        link.url = url;
        Assert.Equal(opens, link.Open());
        Assert.Equal(opens ? 1 : 0, opened.Count);
        Assert.Equal(!opens, w.Log.Any(l => l.Contains("link refused: \"" + url + "\"")));
    }

    [Fact(DisplayName = "share names and dates: 2024-03-07-140509.png, 3/7/2024, captions with one or two spaces")]
    public void NamesAndDates()
    {
        // The single digits in month, day, minute and second show the padding: the file name
        // writes 03, 07, 05 and 09, while the Russian date keeps 3 and 7 bare.
        var at = new DateTime(2024, 3, 7, 14, 5, 9);
        Assert.Equal("2024-03-07-140509.png", ShareCaption.TimedName(at));
        Assert.Equal("3/7/2024", UiTexts.Russian.Services.Date(at));
        Assert.Equal("March 7, 2024", UiTexts.English.Services.Date(at));
        // The first argument is the number of spaces between the caption and the line break, one
        // here and two in the next check.
        Assert.Equal("Подпись 2 \n https://x.example", ShareCaption.Message(1, "https://x.example"));
        Assert.Equal("Подпись 2  \n https://x.example", ShareCaption.Message(2, "https://x.example"));
        Assert.Equal("Подпись 2 ", ShareCaption.Message(1, ""));
        // The path contains a space and must arrive as one argument. Without the shell nothing
        // splits it, so no quotes are added.
        var info = ShareSheet.StartInfo("/tmp/a b.png");
        Assert.False(info.UseShellExecute);
        Assert.Equal(["/tmp/a b.png"], info.ArgumentList);
    }

    [Fact(DisplayName = "the score board's share takes the drawn score card as a timed PNG in the data folder; a second press while busy is ignored")]
    public void SharesWriteTheirFiles()
    {
        using var dir = new TempDir();
        var w = new AdsWorld(parts: new GameParts { Settings = new ServiceSettings { DataFolder = dir.Path } });
        var world = w.Board.World;
        var image = world.Find("Sharing")!.GetComponent<ShareImage>()!;
        // Both presses come before a frame is played, so the second meets a share still in
        // progress. One capture request in the end shows that it was dropped.
        image.OnShareButtonClick();
        image.OnShareButtonClick();
        var requests = TakeCards(world, () => image.isProcessing);
        Assert.False(image.isProcessing);
        Assert.Equal(1, requests);
        Assert.Equal(dir.Path, Path.GetDirectoryName(image.sharedPath));
        // Checks the pattern only, four digits of year down to six of time, as the exact moment
        // depends on the clock.
        Assert.Matches(@"^\d{4}-\d\d-\d\d-\d{6}\.png$", Path.GetFileName(image.sharedPath));
        Assert.True(File.Exists(image.sharedPath));
        // The card is put up for the capture alone and must be gone afterwards, leaving the notice
        // on screen.
        Assert.Null(world.Find(ScoreCardView.ObjectName));
        Assert.True(w.Shown(ShareNotice.ObjectName));
        Assert.Equal("Подпись 1", image.shareSubject);
    }

    [Fact(DisplayName = "a new best's \"btnShareScore\" shares the score card as sharedImage.png in the cache folder, once: a second press while busy is ignored")]
    public void RecordShareButton()
    {
        using var dir = new TempDir();
        // With a best score of 10 saved beforehand, the 50 set below is a new best, which is what
        // brings up the share button.
        var w = new AdsWorld(before: world => Kustik.Game.GameContext.Of(world).Prefs.Set(SavedKeys.BestScore, 10),
            parts: new GameParts { Settings = new ServiceSettings { DataFolder = dir.Path } });
        var world = w.Board.World;
        Kustik.Game.GameData.getInstance(world).cScore = 50;
        w.Touch.gameOver();
        Assert.True(w.Board.Host.StepUntil(() => w.Shown(BoardServices.ShareScoreButton), 240));
        var button = world.Find(BoardServices.ShareScoreButton)!.GetComponent<Kustik.Engine.Ui.UiButton>()!;
        // Pressed as Enter presses it: the headless host would refuse the capture in the frame of a tap.
        button.Click();
        button.Click();
        // The share counts as busy until its notice appears, the sign on screen that it has
        // finished.
        var requests = TakeCards(world, () => !w.Shown(ShareNotice.ObjectName));
        Assert.Equal(1, requests);
        Assert.True(File.Exists(Path.Combine(dir.Path, "cache", Share.CardFile)));
        Assert.Null(world.Find(ScoreCardView.ObjectName));
        Assert.Contains(w.Log, l => l.Contains("(" + ShareSheet.ChooserTitle + ": " + Share.CardSubject + ")"));
    }

    /// <summary>
    /// Plays frames while <paramref name="busy"/>, taking each capture asked for (as <paramref name="write"/> does, or as
    /// a window that writes a byte); how many were asked for.
    /// </summary>
    internal static int TakeCards(Engine.Scene.World world, Func<bool> busy, Func<string, bool>? write = null)
    {
        var requests = 0;
        // Stops after 60 frames, one second of play, even if still busy, so a share that hangs
        // fails the caller's checks and does not block the run.
        for (var i = 0; i < 60 && busy(); i++)
        {
            world.Step(1 / 60f);
            // Captures are served right after the frame that asked for them, while the card is
            // still up; the check inside the callback fails if it was removed too early or not yet
            // shown.
            world.Captures.Serve(path =>
            {
                requests++;
                Assert.True(world.Find(ScoreCardView.ObjectName) != null, "the score card is on screen when it is taken");
                if (write != null) return write(path);
                // One byte is enough, as callers look at the file's presence and name and not at
                // the picture.
                File.WriteAllBytes(path, [0x89]);
                return true;
            });
        }
        return requests;
    }
}
