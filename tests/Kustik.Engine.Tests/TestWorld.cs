using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;

namespace Kustik.Engine.Tests;

/// <summary>A fresh world and its headless host, with a scene "Test" built by the given action.</summary>
static class TestWorld
{
    public static HeadlessHost Start(Action<World>? build = null, long seed = 1)
    {
        var world = new World(new WorldOptions { Seed = seed });
        world.Scenes.Register("Test", w => build?.Invoke(w));
        world.LoadScene("Test");
        var host = new HeadlessHost(world);
        host.Step();
        return host;
    }
}
