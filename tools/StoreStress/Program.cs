using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Store;

// Writes the store as fast as frames go until killed, reporting each completed flush,
// so that a test can kill it mid-write and check what survives.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreStress STORE_FILE");
    return 2;
}
var log = new Log { EchoToConsole = false };
var store = new PrefStore(args[0], new VirtualLocalClock(VirtualLocalClock.DefaultStart, () => 0), log);
var world = new World(new WorldOptions { Store = store, Log = log });
world.Scenes.Register("Stress", _ => { });
world.LoadScene("Stress");
var written = 0;
while (true)
{
    for (var i = 0; i < 50; i++, written++)
    {
        store.SetInt("k" + written, written);
        store.SetString("фон_" + (written % 3), "значение " + written);
    }
    world.Step(1f / 60f);
    Console.Out.WriteLine("flushed " + written);
    Console.Out.Flush();
}
