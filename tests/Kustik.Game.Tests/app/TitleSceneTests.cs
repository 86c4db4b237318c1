/*
 * Loads the title screen on a headless host and checks where its buttons and the Escape key lead.
 * Start runs the caller's setup before the scene is loaded, so saved stars are there when the
 * level button gets its label.
 */
using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;
using Kustik.Game.App;
using Kustik.Game.Levels;
using Kustik.Game.Shared;

namespace Kustik.Game.Tests.App;

public class TitleSceneTests
{
    static HeadlessHost Start(Action<World>? before = null)
    {
        var world = new World(new WorldOptions { Seed = 4 });
        world.Store.SetInt("firstPlay", 1);
        before?.Invoke(world);
        SceneCatalog.RegisterAll(world);
        world.LoadScene(SceneCatalog.Title);
        var host = new HeadlessHost(world);
        host.Step();
        return host;
    }

    [Fact(DisplayName = "the title screen opens the endless game")]
    public void OpensEndless()
    {
        var host = Start();
        host.TapObject("btnEndless");
        host.Step();
        Assert.Equal("EndlessLevel", host.World.ActiveSceneName);
    }

    /// <summary>
    /// With 22 levels starred the next is 23, in Chapter_2; with all 60 starred there is none left
    /// and the button stays at 60.
    /// </summary>
    [Theory(DisplayName = "the title screen opens the first level without a star, as the level map would")]
    [InlineData(0, 1, "Chapter_1")]
    [InlineData(22, 23, "Chapter_2")]
    [InlineData(60, 60, "Chapter_3")]
    public void OpensNextLevel(int starred, int expected, string scene)
    {
        var host = Start(w =>
        {
            // The formula gives 1 to 3 stars and never 0 (n = 3 gives 1, n = 2 gives 3), so each
            // level up to the limit counts as starred.
            for (var n = 1; n <= starred; n++) w.Store.SetInt("Level" + n + "Stars", 1 + n % 3);
        });
        Assert.Equal("Уровень " + expected, host.World.Find("btnLevel")!.Find("Label")!.GetComponent<Kustik.Engine.Ui.UiText>()!.Text);
        host.TapObject("btnLevel");
        host.Step();
        Assert.Equal(scene, host.World.ActiveSceneName);
        Assert.Equal(expected, GameContext.Of(host.World).CurrentLevel.level);
    }

    [Fact(DisplayName = "Escape on the title screen closes the game")]
    public void EscapeQuits()
    {
        var host = Start();
        host.PressKey(Kustik.Engine.Input.Key.Escape);
        Assert.True(host.World.QuitRequested);
    }
}
