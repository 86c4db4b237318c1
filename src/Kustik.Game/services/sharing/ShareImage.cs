namespace Kustik.Game.Services.Sharing;

/// <summary>Shares the prepared picture "ShareImage": the score card the game draws, saved under the local time.</summary>
public sealed class ShareImage : ScreenshotShare
{
    /// <summary>The score card drawn for the picture.</summary>
    public Share? card;

    protected override string ShareName => "ShareImage";

    protected override int MessageKind => 1;

    protected override string FileName() => ShareCaption.TimedName(Context.LocalClock.Now);

    protected override void Prepare() => card?.Prepare();

    protected override void Finish() => card?.Hide();

    protected override void Taken(string path) => Log.Info("share image: " + path);
}
