/*
 * Makes a share fail in two ways, by a capture that reports no file written and by a cache folder
 * that links elsewhere. Both tests start a share from its button, drive it with
 * RateAndShareTests.TakeCards and read the outcome from the on-screen notice and the log. The data
 * folder is set before the scene loads.
 */
using Kustik.Engine.Ui;
using Kustik.Game.Progress;
using Kustik.Game.Services;
using Kustik.Game.Services.Sharing;
using Kustik.Game.Tests.Replay;
using Kustik.Game.Text;

namespace Kustik.Game.Tests.Services;

/// <summary>A share whose picture is not written says so on screen and hands nothing over; it never writes through a link.</summary>
public sealed class ShareFailureTests
{
    static AdsWorld Sharing(string folder) =>
        new(before: world => Kustik.Game.GameContext.Of(world).Settings = new ServiceSettings { DataFolder = folder });

    /// <summary>
    /// A missing part anywhere on the way gives an empty text, so an empty result also means that
    /// no notice is up yet.
    /// </summary>
    static string Notice(AdsWorld w) => w.Board.World.Find(ShareNotice.ObjectName)?.Find("Plate")?.Find("Title")?.GetComponent<UiText>()?.Text ?? "";

    [Fact(DisplayName = "a picture that cannot be written (a full disk) is told on screen, and nothing goes to the share sheet")]
    public void FailedWriteIsTold()
    {
        using var dir = new TempDir();
        var w = Sharing(dir.Path);
        var image = w.Board.World.Find("Sharing")!.GetComponent<ShareImage>()!;
        image.OnShareButtonClick();
        // The callback returns false without creating a file, which is how a failed write looks to
        // the share.
        RateAndShareTests.TakeCards(w.Board.World, () => image.isProcessing, _ => false);
        Assert.Equal(UiTexts.Russian.Services.SaveFailed, Notice(w));
        Assert.Null(image.sharedPath);
        // The path must not have been handed over, and the next check wants the failure itself in
        // the log.
        Assert.DoesNotContain(w.Log, l => l.Contains("share: /", StringComparison.Ordinal));
        Assert.Contains(w.Log, l => l.Contains("could not be written", StringComparison.Ordinal));
    }

    [Fact(DisplayName = "a cache folder that is a link out of the data folder is refused: the score card is not written through it, and the screen says so")]
    public void CacheFolderLinkRefused()
    {
        using var dir = new TempDir();
        // A second temporary folder beside the first, so the link really leads out of the data
        // folder and a file written through it would be found here.
        using var outside = new TempDir();
        var data = Directory.CreateDirectory(Path.Combine(dir.Path, "data")).FullName;
        Directory.CreateSymbolicLink(Path.Combine(data, "cache"), outside.Path);
        var w = new AdsWorld(before: world =>
        {
            Kustik.Game.GameContext.Of(world).Settings = new ServiceSettings { DataFolder = data };
            Kustik.Game.GameContext.Of(world).Prefs.Set(SavedKeys.BestScore, 10);
        });
        Kustik.Game.GameData.getInstance(w.Board.World).cScore = 50;
        w.Touch.gameOver();
        Assert.True(w.Board.Host.StepUntil(() => w.Shown(BoardServices.ShareScoreButton), 240));
        w.Board.World.Find(BoardServices.ShareScoreButton)!.GetComponent<UiButton>()!.Click();
        // Plays until a notice has text. No capture may be requested by then: the link is noticed
        // before the picture is taken, not when it is saved.
        var requests = RateAndShareTests.TakeCards(w.Board.World, () => Notice(w).Length == 0);
        Assert.Equal(0, requests);
        Assert.Equal(UiTexts.Russian.Services.SaveFailed, Notice(w));
        Assert.Empty(Directory.GetFiles(outside.Path));
        Assert.Contains(w.Log, l => l.Contains("is a link; the picture is not written through it", StringComparison.Ordinal));
    }
}
