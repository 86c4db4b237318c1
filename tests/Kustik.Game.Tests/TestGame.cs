using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;
using Kustik.Game.App;

namespace Kustik.Game.Tests;

/// <summary>
/// A headless game composed as the game composes itself, with a test's parts in place of the game's own: every
/// scene registered, the first one loaded and its first frame run.
/// </summary>
sealed class TestGame
{
    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly GameContext Game;

    /// <param name="scene">The first scene, named once the game is prepared (a level asked for prepares its board).</param>
    /// <param name="prepare">Runs on the composed game before the scenes are registered: fills the store, sets flags.</param>
    /// <param name="scenes">Registers a test's own scenes over the game's.</param>
    public TestGame(Func<GameContext, string> scene, GameParts? parts = null, Action<GameContext>? prepare = null,
        GameOptions? options = null, WorldOptions? world = null, Action<World>? scenes = null)
    {
        World = new World(world ?? new WorldOptions());
        Host = new HeadlessHost(World);
        Game = GameApp.Compose(World, parts);
        prepare?.Invoke(Game);
        GameScenes.RegisterAll(Game, options ?? new GameOptions());
        scenes?.Invoke(World);
        World.LoadScene(scene(Game));
        Host.Step();
    }

    public TestGame(string scene, GameParts? parts = null, Action<GameContext>? prepare = null, GameOptions? options = null,
        WorldOptions? world = null, Action<World>? scenes = null)
        : this(_ => scene, parts, prepare, options, world, scenes)
    {
    }
}
