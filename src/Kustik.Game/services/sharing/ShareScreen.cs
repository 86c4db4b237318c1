using Kustik.Engine.Time;

namespace Kustik.Game.Services.Sharing;

/// <summary>Shares a screenshot of the screen as it is, "Screen.png" in the data folder.</summary>
public sealed class ShareScreen : ScreenshotShare
{
    protected override string ShareName => "Screen.png";

    protected override int MessageKind => 2;

    protected override Wait? Pause => Settle;

    protected override string FileName() => screenshotName;
}
