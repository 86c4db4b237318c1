namespace Kustik.Game.Services.Ads;

/// <summary>What the video network tells about its placements.</summary>
public interface IVideoListener
{
    void OnReady(string placement);
    void OnError(string message);
    void OnStart(string placement);
    void OnFinish(string placement, VideoResult result);
}
