using Kustik.Desktop.Rendering;
using Kustik.Engine.Core;
using Kustik.Engine.Hosting;
using Kustik.Game.App;

namespace Kustik.Desktop;

/// <summary>What is made while the window opens: the content, its picture cache painting the first scene's pictures, and the game's start.</summary>
sealed record StartAhead(PlatformContent Content, PictureCache Pictures, Task<GameStartup> Game)
{
    public static StartAhead Begin(GameOptions options, Log log, PlatformContent content, float scale)
    {
        var pictures = new PictureCache(log, content.Pictures);
        pictures.Prefetch(content.FirstPictures, scale);
        return new StartAhead(content, pictures, GameStartup.Begin(options, log, content));
    }

    /// <summary>Lets go of all of it, for a window that never opened.</summary>
    public void Abandon()
    {
        Pictures.Dispose();
        Game.Result.Abandon();
    }
}
