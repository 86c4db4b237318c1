/*
 * Tests PrefStore, the typed key and value store behind prefs.json, from its type rules to its
 * behaviour when the writing process is killed. Most tests change one store, save it, and call
 * Open again to get a second store that knows only what reached the disk. The crash tests run the
 * separate StoreStress program against the same path and compare the file with the last flush it
 * reported. The files beside the store matter too: .bak holds the previous save, .tmp is the write
 * in progress, and .corrupt- marks a file moved aside.
 */
using System.Diagnostics;
using System.Text.Json;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Store;

namespace Kustik.Engine.Tests;

public sealed class StoreTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("kustik-store-").FullName;
    /// <summary>
    /// The elapsed time is fixed at 0, so the clock stands still and the name of a file moved aside
    /// can be predicted.
    /// </summary>
    readonly ILocalClock _clock = new VirtualLocalClock(new DateTime(2026, 5, 1, 10, 30, 0), () => 0);

    readonly Log _log = new();

    string StorePath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Each call reads the file anew, which stands in for a restart of the game.
    /// </summary>
    PrefStore Open() => new(StorePath, _clock, _log);

    [Fact(DisplayName = "a key holds one type: reading it as another type gives the default")]
    public void TypeRule()
    {
        // Without a path the store lives in memory, which is enough for the type rules.
        var s = new PrefStore();
        s.SetInt("lives", 4);
        s.SetFloat("ScrollbarLastValue", 0.25f);
        s.SetString("score", "120");
        Assert.Equal(4, s.GetInt("lives", 5));
        Assert.Equal("x", s.GetString("lives", "x"));
        Assert.Equal(9f, s.GetFloat("lives", 9f));
        Assert.Equal(0.25f, s.GetFloat("ScrollbarLastValue"));
        // The stored text "120" is not parsed into a number; the default comes back.
        Assert.Equal(-1, s.GetInt("score", -1));
        Assert.Equal(5, s.GetInt("absent", 5));
        s.SetString("lives", "many");
        // Setting another type replaces the value, so the int that was there before is gone.
        Assert.Equal(5, s.GetInt("lives", 5));
        s.DeleteKey("lives");
        Assert.False(s.HasKey("lives"));
        s.DeleteAll();
        Assert.Empty(s.Values);
    }

    [Fact(DisplayName = "Cyrillic keys and values, floats and extreme ints round-trip through the file")]
    public void RoundTrip()
    {
        var s = Open();
        s.SetString("фон_1", "Цветик-семицветик \"ёлка\"\n");
        s.SetInt("min", int.MinValue);
        s.SetInt("max", int.MaxValue);
        s.SetFloat("f", 0.1f);
        s.Save();
        var t = Open();
        Assert.Equal("Цветик-семицветик \"ёлка\"\n", t.GetString("фон_1"));
        Assert.Equal(int.MinValue, t.GetInt("min"));
        Assert.Equal(int.MaxValue, t.GetInt("max"));
        // The comparison is exact although 0.1 has no exact binary form, so the file must hold
        // enough digits to give back the same float.
        Assert.Equal(0.1f, t.GetFloat("f"));
    }

    [Fact(DisplayName = "a value the file could not hold (a float that is not finite, an overlong string) is not stored, and the save still writes")]
    public void UnwritableValues()
    {
        var s = Open();
        s.SetFloat("ScrollbarLastValue", 0.5f);
        s.SetString("name", "Ёжик");
        var lines = new List<string>();
        void Watch(string line) => lines.Add(line);
        _log.LineWritten += Watch;
        // Three bad values go to one key, yet a single log line is expected below: the complaint
        // is made once for the key.
        foreach (var bad in new[] { float.NaN, float.PositiveInfinity, float.NegativeInfinity }) s.SetFloat("ScrollbarLastValue", bad);
        s.SetString("name", new string('я', PrefValue.MaxStringLength + 1));
        s.Save();
        var t = Open();
        Assert.Equal(0.5f, t.GetFloat("ScrollbarLastValue"));
        Assert.Equal("Ёжик", t.GetString("name"));
        Assert.Single(lines, l => l.Contains("store: key ScrollbarLastValue: a float out of range is not stored"));
        Assert.Single(lines, l => l.Contains($"store: key name: a string of {PrefValue.MaxStringLength + 1} characters"));
    }

    [Fact(DisplayName = "changes are written once, at the end of the frame they were made in")]
    public void OneWritePerFrame()
    {
        var s = Open();
        var world = new World(new WorldOptions { Store = s });
        world.Scenes.Register("T", _ => { });
        world.LoadScene("T");
        world.Step(1 / 60f);
        // Taken after the first step, so writes made while the scene starts are not counted.
        var before = s.DiskWrites;
        for (var i = 0; i < 1000; i++) s.SetInt("k" + (i % 10), i);
        Assert.Equal(before, s.DiskWrites);
        world.Step(1 / 60f);
        Assert.Equal(before + 1, s.DiskWrites);
        // Nothing changed since the last write, so this frame must not touch the disk.
        world.Step(1 / 60f);
        Assert.Equal(before + 1, s.DiskWrites);
        // The loop reuses ten keys, and k9 last receives 999.
        Assert.Equal(999, Open().GetInt("k9"));
    }

    [Theory(DisplayName = "a store file that does not parse is moved aside, and the backup is used when it parses")]
    [InlineData("{not json", true)]
    [InlineData("{\"version\":1,\"values\":{\"lives\":{\"int\":\"x\"}}}", true)]
    [InlineData("[1,2,3]", false)]
    [InlineData("", false)]
    public void CorruptFile(string content, bool withBackup)
    {
        var s = Open();
        s.SetInt("lives", 3);
        s.Save();
        // The second save moves the first into the backup: the file now holds 2 and the backup 3,
        // so reading 3 later proves that the backup was used.
        s.SetInt("lives", 2);
        s.Save();
        if (!withBackup) File.Delete(StorePath + ".bak");
        File.WriteAllText(StorePath, content);

        var reopened = Open();

        Assert.Equal(withBackup ? 3 : 5, reopened.GetInt("lives", 5));
        // Opening moves the bad file away and does not write a new one; that waits for a save.
        Assert.False(File.Exists(StorePath));
        var aside = Assert.Single(Directory.GetFiles(_dir, "prefs.json.corrupt-*"));
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.EndsWith("corrupt-20260501-103000", aside);
    }

    /// <summary>Starts the writer, lets it report <paramref name="flushes"/> flushes, kills it at a moment it does not choose; its last reported flush.</summary>
    int KillWriterAfter(int flushes)
    {
        var tool = Path.Combine(AppContext.BaseDirectory, "StoreStress.dll");
        var lastFlushed = -1;
        using var seen = new SemaphoreSlim(0);
        using var p = Process.Start(new ProcessStartInfo("dotnet", [tool, StorePath])
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        })!;
        p.OutputDataReceived += (_, e) =>
        {
            // Data is null when the stream ends, and other output may appear; both are skipped.
            if (e.Data?.StartsWith("flushed ") != true) return;
            // The handler runs on another thread, and the number is stored before the semaphore is
            // released, so a waiter that wakes sees at least this flush.
            Volatile.Write(ref lastFlushed, int.Parse(e.Data["flushed ".Length..]));
            seen.Release();
        };
        p.BeginOutputReadLine();
        for (var i = 0; i < flushes; i++) Assert.True(seen.Wait(TimeSpan.FromSeconds(30)), "the writer stopped reporting");
        p.Kill();
        // Without a timeout this also waits until the redirected output has been read to its end,
        // so flushes reported between the last wait and the kill are counted.
        p.WaitForExit();
        return Volatile.Read(ref lastFlushed);
    }

    [Fact(DisplayName = "a process killed in the middle of a burst of writes leaves a store with every write up to its last completed flush")]
    public void KilledWriter()
    {
        for (var round = 0; round < 3; round++)
        {
            // Let it get well into its burst.
            var flushed = KillWriterAfter(20 + round * 15);

            var store = Open();
            // Key k0 holds 0, k1 holds 1 and so on; the default of -1 matches none of them, so a
            // lost key fails.
            for (var k = 0; k < flushed; k++) Assert.Equal(k, store.GetInt("k" + k, -1));
            Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
            // Both files go, so the next round cannot pass on values left by this one.
            File.Delete(StorePath);
            File.Delete(StorePath + ".bak");
        }
    }

    [Fact(DisplayName = "prefs.json is there at every moment of a write: a watcher looking all through 500 writes never misses it")]
    public void NoMomentWithoutTheFile()
    {
        var s = Open();
        s.SetInt("k", -1);
        // The file must exist before the watcher starts, or its first look would count as a miss.
        s.Save();
        var missing = 0;
        var looks = 0;
        var done = false;
        var watcher = new Thread(() =>
        {
            while (!Volatile.Read(ref done))
            {
                if (!File.Exists(StorePath)) missing++;
                Interlocked.Increment(ref looks);
            }
        });
        watcher.Start();
        // Waits until the watcher has looked once, so the writes do not finish before it runs.
        SpinWait.SpinUntil(() => Volatile.Read(ref looks) > 0);
        for (var i = 0; i < 500; i++)
        {
            s.SetInt("k", i);
            s.Save();
        }
        Volatile.Write(ref done, true);
        watcher.Join();
        // Only the watcher changes this counter, and Join makes its last value visible here.
        Assert.Equal(0, missing);
        Assert.Equal(499, Open().GetInt("k"));
    }

    [Fact(DisplayName = "after each of 50 kills of a writer, prefs.json is there and parses: no moment of a write leaves it missing")]
    public void FiftyKills()
    {
        for (var kill = 0; kill < 50; kill++)
        {
            // Waits for 1 to 7 flushes in turn. The files stay between kills, so each writer
            // starts on what the one before left.
            var flushed = KillWriterAfter(1 + kill % 7);

            Assert.True(File.Exists(StorePath), $"no prefs.json after kill {kill}");
            // The raw file is parsed before a store is opened, because opening could fall back to
            // the backup and hide a broken file.
            using (var doc = JsonDocument.Parse(File.ReadAllBytes(StorePath))) Assert.True(doc.RootElement.TryGetProperty("values", out _), $"kill {kill}");
            var store = Open();
            for (var k = 0; k < flushed; k++) Assert.Equal(k, store.GetInt("k" + k, -1));
            Assert.Empty(Directory.GetFiles(_dir, "*.corrupt-*"));
        }
    }

    [Fact(DisplayName = "a write to the file allocates nothing once warm; one that fails is logged once with the system's reason, and the next good one says so")]
    public void WriteCostAndFailure()
    {
        var s = Open();
        // These saves warm up code and buffers, so the 50 measured ones show the steady cost.
        for (var i = 0; i < 3; i++)
        {
            s.SetInt("k", i);
            s.Save();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 50; i++)
        {
            s.SetInt("k", i);
            s.Save();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var lines = new List<string>();
        _log.LineWritten += lines.Add;
        // A folder where the temporary file goes: the file cannot be made.
        Directory.CreateDirectory(StorePath + ".tmp");
        s.SetInt("k", 100);
        s.Save();
        // The failed save keeps its change pending, so this one tries again and fails again, but
        // must not log a second time.
        s.Save();
        Directory.Delete(StorePath + ".tmp");
        // No value was set since the failure; the pending change alone makes this save write.
        s.Save();
        Assert.Equal(100, Open().GetInt("k"));
        Assert.Single(lines, l => l.Contains($"store: write failed: Is a directory : '{StorePath}.tmp'"));
        Assert.Single(lines, l => l.Contains("store: writing again"));
    }
}
