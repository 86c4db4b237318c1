/*
 * Checks the per-world singleton lookup and the list shuffle on small headless games. Start builds
 * a fresh world with a fixed seed and two scenes, A filled by the test and B empty, and steps it
 * once before handing it back. The singleton tests then load B to see which instance outlives the
 * scene, while the shuffle tests use the world merely as a source of seeded random numbers.
 */
using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;
using Kustik.Game.Shared;

namespace Kustik.Game.Tests.Shared;

public class SharedHelperTests
{
    /// <summary>
    /// The class name is part of the object name asserted in SingletonMadeOnDemand, so renaming it
    /// breaks that test.
    /// </summary>
    sealed class Tracker : Singleton<Tracker>;

    static HeadlessHost Start(Action<World>? build = null)
    {
        var world = new World(new WorldOptions { Seed = 3 });
        world.Scenes.Register("A", w => build?.Invoke(w));
        world.Scenes.Register("B", _ => { });
        world.LoadScene("A");
        var host = new HeadlessHost(world);
        host.Step();
        return host;
    }

    [Fact(DisplayName = "the single instance is the one in the scene when there is one")]
    public void SingletonFindsSceneInstance()
    {
        Tracker? placed = null;
        var host = Start(w => placed = w.Create("tracker").AddComponent<Tracker>());
        Assert.Same(placed, Tracker.instance(host.World));
        Assert.False(placed!.Owner.SurvivesSceneLoad);
        host.World.LoadScene("B");
        host.Step();
        Assert.NotSame(placed, Tracker.instance(host.World));
    }

    [Fact(DisplayName = "without one, the single instance is made on an object that survives scene loads")]
    public void SingletonMadeOnDemand()
    {
        var host = Start();
        var made = Tracker.instance(host.World);
        Assert.Equal("[SINGLETON] Tracker", made.Owner.Name);
        Assert.True(made.Owner.SurvivesSceneLoad);
        host.World.LoadScene("B");
        host.Step();
        Assert.Same(made, Tracker.instance(host.World));
        // Destroying the owner must drop the instance at once: no step runs before the next
        // lookup.
        host.World.Destroy(made.Owner);
        Assert.NotSame(made, Tracker.instance(host.World));
        // Another game has its own.
        Assert.NotSame(Tracker.instance(host.World), Tracker.instance(Start().World));
    }

    [Fact(DisplayName = "the list shuffle never draws the last position: the last element moves only by a swap from an earlier index")]
    public void ShuffleDraw()
    {
        var random = Start().World.Random;
        Assert.Equal([42], Util.ListRandomInt([42], random));
        Assert.Empty(Util.ListRandom([], random));
        // With two elements j is always 0: i = 0 keeps them, i = 1 swaps them back to front.
        Assert.Equal([2, 1], Util.ListRandomInt([1, 2], random));
        var counts = new int[6];
        for (var round = 0; round < 3000; round++)
        {
            var list = Util.ListRandomInt(Enumerable.Range(0, 6).ToList(), random);
            Assert.Equal(Enumerable.Range(0, 6), list.Order());
            // Values start equal to their positions, so this counts which starting position ended
            // last: a list ending in 2 adds to counts[2].
            counts[list[5]]++;
        }
        // The draw is not uniform: the element that started last never ends last.
        Assert.Equal(0, counts[5]);
    }

    [Fact(DisplayName = "the shuffle replays exactly from the same seed")]
    public void ShuffleSeeded()
    {
        // Two worlds with seed 3 give two random sources in the same state; one shared source
        // would carry on where the first shuffle stopped.
        var a = Util.ListRandomInt(Enumerable.Range(0, 36).ToList(), Start().World.Random);
        var b = Util.ListRandomInt(Enumerable.Range(0, 36).ToList(), Start().World.Random);
        Assert.Equal(a, b);
    }
}
