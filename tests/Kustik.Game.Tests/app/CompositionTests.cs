/*
 * Checks how a game is tied to its world: GameApp.Compose(world) registers the game, and
 * GameContext.Of(world) then gives back that same object. Each test makes a World of its own, so
 * neither sees the other's game. Parts are compared by reference, since equal copies would not
 * prove that they are shared.
 */
using Kustik.Engine.Scene;
using Kustik.Game.App;
using Kustik.Game.Audio;
using Kustik.Game.Leaderboard;
using Kustik.Game.Services.Ads;

namespace Kustik.Game.Tests.App;

public sealed class CompositionTests
{
    [Fact(DisplayName = "a world that runs no game has no context: asking for one throws, and a world runs one game only")]
    public void OneGamePerWorld()
    {
        var world = new World();
        var error = Assert.Throws<InvalidOperationException>(() => GameContext.Of(world));
        Assert.Equal("the world runs no game", error.Message);
        var game = GameApp.Compose(world);
        Assert.Same(game, GameContext.Of(world));
        // The world already runs a game from the Compose above, so this call must throw.
        Assert.Throws<InvalidOperationException>(() => GameApp.Compose(world));
    }

    [Fact(DisplayName = "the composed game's shared parts are there before any scene, and the named accessors read them")]
    public void PartsBeforeTheFirstScene()
    {
        var world = new World();
        var game = GameApp.Compose(world);
        Assert.Same(game.Audio, GameManager.getInstance(world));
        Assert.Same(game.Audio, game.Sound);
        Assert.Same(game.Video, VideoAds.instance(world));
        Assert.Same(game.Leaderboard, NetworkClient.instance(world));
        Assert.Same(game.Ads, game.Interstitials);
        Assert.True(game.Audio.inited);
    }
}
