namespace Kustik.Game.Services.Ads;

/// <summary>How a video ended: it failed to play, the player skipped it, or it was watched to the end.</summary>
public enum VideoResult
{
    Failed,
    Skipped,
    Finished,
}
