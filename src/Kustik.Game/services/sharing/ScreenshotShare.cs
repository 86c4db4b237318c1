using System.Collections;
using Kustik.Engine.Time;
using Kustik.Game.Shared;

namespace Kustik.Game.Services.Sharing;

/// <summary>What both picture shares have: the file's name, the texts, one share at a time, and the focus they wait for.</summary>
public abstract class ScreenshotShare : GameComponent
{
    protected static readonly Wait Settle = Wait.RealSeconds(0.25f);

    public string screenshotName = "";
    public string shareSubject = "";
    public string shareMessage = "";
    public bool isProcessing;
    public bool isFocus = true;

    /// <summary>The file the last share wrote, or none.</summary>
    public string? sharedPath;

    /// <summary>The name the share goes by (and, for a screenshot, its file's).</summary>
    protected abstract string ShareName { get; }

    /// <summary>Which of the captions' messages the share sends.</summary>
    protected abstract int MessageKind { get; }

    /// <summary>A pause before the capture and before handing the file over, for a screen to settle; none when the picture is drawn for it.</summary>
    protected virtual Wait? Pause => null;

    /// <summary>The picture's file name in the data folder.</summary>
    protected abstract string FileName();

    /// <summary>Puts up what the picture shows, just before the capture.</summary>
    protected virtual void Prepare() { }

    /// <summary>Takes down what <see cref="Prepare"/> put up, whether or not the picture was taken.</summary>
    protected virtual void Finish() { }

    /// <summary>The picture was written to <paramref name="path"/>, before it is handed over.</summary>
    protected virtual void Taken(string path) { }

    public void OnShareButtonClick()
    {
        screenshotName = ShareName;
        shareSubject = ShareCaption.Subject;
        shareMessage = ShareCaption.Message(MessageKind, Context.Settings.StorePage);
        ShareScreenshot();
    }

    public void ShareScreenshot()
    {
        if (isProcessing) return;
        StartRoutine(Run());
    }

    protected override void OnFocusChanged(bool focused) => isFocus = focused;

    IEnumerator Run()
    {
        isProcessing = true;
        var body = Share();
        while (body.MoveNext()) yield return body.Current;
        // Back from the share sheet (or never away): the next share may start.
        yield return Wait.Until(() => isFocus);
        isProcessing = false;
    }

    /// <summary>The share itself, up to handing the file over.</summary>
    IEnumerator Share()
    {
        yield return Wait.EndOfFrame;
        if (Pause is { } before) yield return before;
        var folder = Context.Settings.DataFolder;
        if (folder == null)
        {
            Log.Warn("share: no data folder to write the picture to");
            yield break;
        }
        var path = Path.Combine(folder, FileName());
        Prepare();
        var taken = new bool[1];
        var capture = SharePicture.Take(World, folder, path, taken);
        while (capture.MoveNext()) yield return capture.Current;
        Finish();
        if (!taken[0]) yield break;
        Taken(path);
        if (Pause is { } after) yield return after;
        sharedPath = path;
        Context.Shares.Send(path, shareSubject, shareMessage);
    }
}
