using System.Collections;
using Kustik.Engine.Time;

namespace Kustik.Game.Services.Sharing;

/// <summary>Shares a screenshot of the screen as it is, "Screen.png" in the data folder.</summary>
public sealed class ShareScreen : ScreenshotShare
{
    public override void OnShareButtonClick()
    {
        screenshotName = "Screen.png";
        shareSubject = ShareCaption.Subject;
        shareMessage = ShareCaption.Message(2, ServiceSettings.Of(Context).StorePage);
        ShareScreenshot();
    }

    protected override IEnumerator Share()
    {
        yield return Wait.EndOfFrame;
        yield return Settle;
        if (Folder() is not { } folder) yield break;
        var path = Path.Combine(folder, screenshotName);
        var taken = new bool[1];
        var capture = Capture(path, taken);
        while (capture.MoveNext()) yield return capture.Current;
        if (!taken[0]) yield break;
        yield return Settle;
        Send(path);
    }
}
