using System.Collections;
using Kustik.Engine.Time;

namespace Kustik.Game.Services.Sharing;

/// <summary>Shares the prepared picture "ShareImage": the score card the game draws, saved under the local time.</summary>
public sealed class ShareImage : ScreenshotShare
{
    /// <summary>The score card drawn for the picture.</summary>
    public Share? card;

    public override void OnShareButtonClick()
    {
        screenshotName = "ShareImage";
        shareSubject = ShareCaption.Subject;
        shareMessage = ShareCaption.Message(1, ServiceSettings.Of(Context).StorePage);
        ShareScreenshot();
    }

    protected override IEnumerator Share()
    {
        yield return Wait.EndOfFrame;
        if (Folder() is not { } folder) yield break;
        var path = Path.Combine(folder, ShareCaption.TimedName(Context.LocalClock.Now));
        card?.Prepare();
        var taken = new bool[1];
        var capture = Capture(path, taken);
        while (capture.MoveNext()) yield return capture.Current;
        card?.Hide();
        if (!taken[0]) yield break;
        Log.Info("share image: " + path);
        Send(path);
    }
}
