using Kustik.Engine.Hosting;
using Kustik.Game.App;

namespace Kustik.Content;

/// <summary>The game's pictures and sounds for a desktop host, and what the run's first scene wants of them first.</summary>
public static class GameContent
{
    public static PlatformContent For(GameOptions options) => new(new GameArt(), new GameSounds())
    {
        FirstPictures = GameScenes.FirstPictures(options),
        SoundAtOnce = !GameScenes.OpensOnSplash(options),
    };
}
