/*
 * Runs a headless game on a chosen scene and lets a test act and read as a player would. The
 * constructor keeps the world and host of one TestGame; every lookup then goes by object name
 * through that world and every input through that host, so an answer holds only for the moment it
 * is asked.
 */
using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.App;

namespace Kustik.Game.Tests.Screens;

/// <summary>A headless game on the menu screens, driven by taps and keys as a player would.</summary>
sealed class MenuRun
{
    public readonly World World;
    public readonly HeadlessHost Host;

    public MenuRun(string scene, Action<World>? before = null, GameOptions? options = null, GameParts? parts = null)
    {
        // The fixed seed makes random draws repeat from run to run.
        var game = new TestGame(scene, parts, g => before?.Invoke(g.World), options, new WorldOptions { Seed = 5 });
        (World, Host) = (game.World, game.Host);
    }

    public GameContext Game => GameContext.Of(World);

    public string Scene => World.ActiveSceneName;

    public bool Shown(string name) => World.Find(name) != null;

    public string Text(string path)
    {
        // Splits at the first slash only: "Row/Title" finds Row in the world, then Title under it.
        var slash = path.IndexOf('/');
        var o = slash < 0 ? World.Find(path) : World.Find(path[..slash])?.Find(path[(slash + 1)..]);
        return o?.GetComponent<UiText>()?.Text ?? throw new ArgumentException("no text " + path);
    }

    public void Tap(string name) => Host.TapObject(name);

    /// <summary>Taps and waits until the scene has changed (fades take their frames).</summary>
    public void TapAndWait(string name, string scene)
    {
        Host.TapObject(name);
        WaitFor(scene);
    }

    /// <summary>
    /// The message is built after the steps have run, so it names the scene reached when the 600
    /// steps ran out.
    /// </summary>
    public void WaitFor(string scene) => Assert.True(Host.StepUntil(() => Scene == scene, 600), $"still on {Scene}, waiting for {scene}");

    public void Escape() => Host.PressKey(Engine.Input.Key.Escape);
}
