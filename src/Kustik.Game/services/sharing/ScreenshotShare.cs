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

    public abstract void OnShareButtonClick();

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
    protected abstract IEnumerator Share();

    /// <summary>Captures the next drawn frame at <paramref name="path"/>; then <paramref name="taken"/> says whether it was written.</summary>
    protected IEnumerator Capture(string path, bool[] taken)
    {
        bool? done = null;
        World.Captures.Request(path, ok => done = ok);
        yield return Wait.Until(() => done != null);
        taken[0] = done == true;
        if (!taken[0]) Log.Warn("share: the picture " + path + " could not be taken");
    }

    /// <summary>The data folder the pictures go to; none (and a log line) in a run that keeps no files.</summary>
    protected string? Folder()
    {
        var folder = ServiceSettings.Of(Context).DataFolder;
        if (folder == null) Log.Warn("share: no data folder to write the picture to");
        return folder;
    }

    protected void Send(string path)
    {
        sharedPath = path;
        ShareSheet.Of(Context).Send(path, shareSubject, shareMessage);
    }
}
