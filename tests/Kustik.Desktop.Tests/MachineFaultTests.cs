/*
 * Runs the game as a separate process against a deliberately broken machine and checks what the
 * player would be told. Each Case pairs a SetUp with the arguments, exit code and texts to expect,
 * and MachineFault takes them in a fixed order: write a good save, break something, run the game,
 * then check the output and the files left behind. The test instance is the shared state: its root
 * folder holds the save, links and fonts, and a lock or pipe reader kept in a field outlives the
 * run. Dispose gives permissions back before deleting the root.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Kustik.Engine.Core;
using Kustik.Engine.Store;

namespace Kustik.Desktop.Tests;

/// <summary>
/// What a player's machine can do to the game (files, folders, fonts, displays, dumps), each case with the
/// message it must give, its exit code, and proof that no saved data was lost.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed partial class MachineFaultTests : IDisposable
{
    /// <summary>
    /// WriteGoodSave puts this amount in both the save and its backup, so it can be looked for in
    /// whichever of the two survives a case.
    /// </summary>
    const int Coins = 1234;
    static readonly string[] Headless = ["--headless", "--frames", "30"];
    static readonly string[] Board = ["--headless", "--scene", "EndlessLevel", "--frames", "30"];
    /// <summary>
    /// Without --headless the game needs a display, which is what the DISPLAY, font and screenshot
    /// cases depend on.
    /// </summary>
    static readonly string[] Window = ["--frames", "5"];

    readonly string _root = Directory.CreateTempSubdirectory("kustik-faults-").FullName;

    public void Dispose()
    {
        // The lock must be held for as long as the game runs, so it is released here rather than
        // in the set-up that took it.
        _held?.Dispose();
        foreach (var f in Directory.GetFiles(_root, "*", SearchOption.AllDirectories)) File.SetUnixFileMode(f, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        // Removing an entry needs write and search permission on the folder that holds it, so each
        // folder gets octal 700 (0x1C0) back before the recursive delete.
        foreach (var d in Directory.GetDirectories(_root, "*", SearchOption.AllDirectories)) File.SetUnixFileMode(d, (UnixFileMode)0x1C0);
        Directory.Delete(_root, recursive: true);
    }

    string Data => Path.Combine(_root, "data");
    string Save => Path.Combine(Data, "prefs.json");
    string Temp(string name) => Path.Combine(_root, name);

    /// <summary>One reproduction: what is done to the machine, the flags, what the game must say and return, what must hold after.</summary>
    sealed record Case(Action<MachineFaultTests> SetUp, Func<MachineFaultTests, string[]> Args, int ExitCode, string[] Says)
    {
        /// <summary>
        /// Runs after the exit code, the expected texts and the absence of a stack trace have been
        /// asserted, and before the saved coins are looked at. The string is the game's output.
        /// </summary>
        public Action<MachineFaultTests, string>? Check { get; init; }
        /// <summary>
        /// Set where the case depends on a permission being refused: a privileged user such as root
        /// reads and writes past file modes, so these cases go through their own runner. FullDisk
        /// takes precedence if both are set.
        /// </summary>
        public bool BoundByFileModes { get; init; }
        /// <summary>A folder under the test's root that is a full disk while the game runs.</summary>
        public string? FullDisk { get; init; }
        /// <summary>
        /// Variables for the game's process. ROOT in a value becomes the test's own folder, which
        /// is not known when this static table is built.
        /// </summary>
        public Dictionary<string, string> Environment { get; init; } = [];
        /// <summary>The good save and its backup are still there, with the player's coins.</summary>
        public bool KeepsTheSave { get; init; } = true;
    }

    /// <summary>
    /// The table is static, so its delegates receive the running test instead of capturing one. A
    /// name repeated in this initializer would silently replace the earlier case.
    /// </summary>
    static readonly Dictionary<string, Case> Cases = new()
    {
        ["1 a float out of range in the save"] = new(t => t.Patch("ScrollbarLastValue", "{\"float\": 1e39}"), t => [.. Board, .. t.DataDir],
            0, ["store: key ScrollbarLastValue: a float out of range ({\"float\":1e39}); it reads as its default"])
        { Check = (t, _) => Assert.DoesNotContain("ScrollbarLastValue", File.ReadAllText(t.Save)) },
        ["2 an unreadable save"] = new(t => File.SetUnixFileMode(t.Save, UnixFileMode.None), t => [.. Board, .. t.DataDir],
            0, ["store: cannot read", "moved to DATA/prefs.json.unreadable-", "store: using the backup"])
        { BoundByFileModes = true, Check = (t, _) => Assert.Single(Directory.GetFiles(t.Data, "prefs.json.unreadable-*")) },
        ["2 a corrupt save and an unreadable backup"] = new(t =>
        {
            // The broken main save forces the store to turn to the backup, which the next line
            // makes unreadable, so neither generation can be loaded.
            File.WriteAllText(t.Save, "{not json");
            File.SetUnixFileMode(t.Save + ".bak", UnixFileMode.None);
        }, t => [.. Board, .. t.DataDir], 0, ["does not parse", "store: cannot read BAK"])
        {
            // With both files moved aside, the coins are not where the common check looks, so that
            // check is off and Check finds them in the set-aside backup.
            BoundByFileModes = true,
            KeepsTheSave = false,
            // Both are set aside for the player, and no later save replaces them.
            Check = (t, _) =>
            {
                Assert.Single(Directory.GetFiles(t.Data, "prefs.json.corrupt-*"));
                var backup = Assert.Single(Directory.GetFiles(t.Data, "prefs.json.bak.unreadable-*"));
                // The file was moved with its mode still at none, so it has to be made readable
                // before the test can open it.
                File.SetUnixFileMode(backup, UnixFileMode.UserRead | UnixFileMode.UserWrite);
                Assert.Equal(Coins, t.Reopen(backup).GetInt("earnedCoins"));
            },
        },
        ["3 a data folder that is a file"] = new(t => File.WriteAllText(t.Temp("file"), "x"), t => [.. Headless, "--data-dir", t.Temp("file")],
            2, ["Kustik: the data folder", "cannot be used"]),
        ["3 a data folder that cannot be made"] = new(t => File.SetUnixFileMode(Directory.CreateDirectory(t.Temp("locked")).FullName, (UnixFileMode)0x16D),
            _ => Headless, 2, ["Kustik: the data folder", "locked/Kustik cannot be used"])
        { BoundByFileModes = true, Environment = new() { ["XDG_DATA_HOME"] = "ROOT/locked" } },
        ["4 no DISPLAY"] = new(_ => { }, t => [.. Window, .. t.DataDir], 2, ["Kustik: no display: DISPLAY is not set"])
        { Environment = new() { ["DISPLAY"] = "" } },
        ["4 no DISPLAY and a level past the list: the level is what is wrong"] = new(_ => { }, t => [.. Window, .. t.DataDir, "--level", "61"], 2,
            ["Kustik: --level takes a level number from 1 to 60, not \"61\""])
        { Environment = new() { ["DISPLAY"] = "" }, Check = (_, output) => Assert.DoesNotContain("display", output) },
        ["4 no DISPLAY and a scene the game has not: the scene is what is wrong"] = new(_ => { }, t => [.. Window, .. t.DataDir, "--scene", "NoSuchScene"], 2,
            ["Kustik: unknown scene NoSuchScene; scenes: "])
        { Environment = new() { ["DISPLAY"] = "" }, Check = (_, output) => Assert.DoesNotContain("display", output) },
        ["4 a DISPLAY with no server"] = new(_ => { }, t => [.. Window, .. t.DataDir], 2, ["Kustik: no display: the X server of DISPLAY=:9731 cannot be reached"])
        { Environment = new() { ["DISPLAY"] = ":9731" } },
        ["5 a text file as the font"] = new(t => File.WriteAllText(t.Temp("notes.ttf"), "не шрифт, а заметки"), t => [.. Window, .. t.DataDir, "--font", t.Temp("notes.ttf")],
            0, ["font refused: ", "notes.ttf: not a TrueType or OpenType font", ".ttf ("]),
        ["5 a font the graphics library refuses"] = new(t => File.WriteAllBytes(t.Temp("odd.ttf"), FontWithoutUsableCharacterMap()), t => [.. Window, .. t.DataDir, "--font", t.Temp("odd.ttf")],
            0, ["font refused by the graphics library: ", ".ttf ("])
        { Check = (_, output) => Assert.DoesNotContain("odd.ttf (", output) },
        ["6 --dump through a link"] = new(t => File.CreateSymbolicLink(t.Temp("dump.json"), "real-dump.json"), t => [.. Headless, .. t.DataDir, "--dump", t.Temp("dump.json")],
            0, [])
        {
            Check = (t, _) =>
            {
                // The link must survive with its target unchanged: a dump that replaced the link
                // with a plain file would leave LinkTarget null. The target is relative, so it
                // resolves beside the link, in the test's root.
                Assert.Equal("real-dump.json", new FileInfo(t.Temp("dump.json")).LinkTarget);
                using var dump = JsonDocument.Parse(File.ReadAllBytes(t.Temp("real-dump.json")));
                Assert.Equal(Kustik.Game.Screens.Menu.SplashScene.Name, dump.RootElement.GetProperty("scene").GetString());
            },
        },
        ["6 --dump to standard output"] = new(_ => { }, t => [.. Headless, .. t.DataDir, "--dump", "/dev/stdout"], 0, ["\"scene\": \"" + Kustik.Game.Screens.Menu.SplashScene.Name + "\""]),
        ["6 --dump into a pipe"] = new(t => t.MakePipe(), t => [.. Headless, .. t.DataDir, "--dump", t.Temp("pipe")], 0, [])
        { Check = (t, _) => t.AssertPipeGotTheDump() },
        ["7 a save that links to nothing"] = new(t =>
        {
            // The folder "gone" is never created, so the link's target can neither be read nor
            // written. The game has to load the backup, and Check then requires that the path is
            // no longer a link.
            File.Delete(t.Save);
            File.CreateSymbolicLink(t.Save, t.Temp("gone/prefs.json"));
        }, t => [.. Board, .. t.DataDir], 0, ["is a link to", "store: using the backup"])
        { Check = (t, _) => Assert.Null(new FileInfo(t.Save).LinkTarget) },
        ["8 a save that starts with a byte order mark"] = new(t => File.WriteAllBytes(t.Save, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(t.Save)]), t => [.. Headless, .. t.DataDir],
            0, [])
        {
            Check = (t, output) =>
            {
                // The mark must be skipped without any complaint from the store. Lives tells the
                // two files apart: the main save has 4 and the backup 3, so 4 shows that the main
                // save's data is still in place.
                Assert.DoesNotContain("store:", output);
                Assert.Equal(4, t.Reopen(t.Save).GetInt("lives"));
            },
        },
        ["9 --replay of an endless file"] = new(_ => { }, t => ["--headless", .. t.DataDir, "--replay", "/dev/zero"], 2, ["Kustik: the replay /dev/zero is refused: it is larger than 64 MB"]),
        ["9 a replay event past ten hours"] = new(t => File.WriteAllText(t.Temp("far.json"), "{\"version\": 1, \"events\": [{\"frame\": 2147483648, \"key\": \"Escape\"}]}"),
            t => ["--headless", .. t.DataDir, "--replay", t.Temp("far.json")], 2, ["\"frame\" must be a frame number from 0 to 2160000 (ten hours)"]),
        ["9 a replay typing a book"] = new(t => File.WriteAllText(t.Temp("book.json"), "{\"version\": 1, \"events\": [{\"frame\": 1, \"text\": \"" + new string('ё', 5000) + "\"}]}"),
            t => ["--headless", .. t.DataDir, "--replay", t.Temp("book.json")], 2, ["\"text\" is 5000 characters; one event types at most 1024"]),
        ["10 a negative wallet and a theme that does not exist"] = new(t =>
        {
            // This is the lowest 32-bit integer. It parses as a valid int, so only a range check
            // on the key can reject it; 99 for mapType is likewise well formed but outside 1 to 3.
            t.Patch("earnedCoins", "{\"int\": -2147483648}");
            t.Patch("mapType", "{\"int\": 99}");
        }, t => [.. Board, .. t.DataDir], 0, ["store: key earnedCoins holds -2147483648, below 0; it reads as its default", "store: key mapType holds 99, outside 1 to 3; it reads as its default"])
        {
            // The wallet itself was overwritten, so the main save no longer holds the coins the
            // common check expects.
            KeepsTheSave = false,
            Check = (t, output) =>
            {
                Assert.DoesNotContain("no template", output);
                // One line in the whole output may name the key, so a bad value is reported once
                // and not on every read.
                Assert.Single(output.Split('\n'), l => l.Contains("store: key mapType"));
                // The key read here is "coin", held as a string, and not the patched
                // "earnedCoins".
                Assert.Equal("0", t.Reopen(t.Save).GetString("coin"));
            },
        },
        ["10 a string of five million characters in the save"] = new(t => t.Patch("PlayerNotes", "{\"string\": \"" + new string('я', 5_000_000) + "\"}"),
            t => [.. Board, .. t.DataDir], 0, ["store: key PlayerNotes: a string of 5000000 characters, over the cap of 65536"])
        { Check = (t, _) => Assert.True(new FileInfo(t.Save).Length < 10_000) },
        ["11 leftovers of a write that was killed"] = new(t =>
        {
            // Half-written JSON lies beside two good files. The store must neither load it nor
            // mention it, and the common check then confirms that the coins are intact.
            File.WriteAllText(t.Save + ".tmp", "{\"version\": 1, \"val");
            File.WriteAllText(t.Save + ".bak.tmp", "{");
        }, t => [.. Board, .. t.DataDir], 0, [])
        { Check = (t, output) => Assert.DoesNotContain("store:", output) },
        ["12 a full disk"] = new(t =>
        {
            // Linux answers a write to /dev/full with "no space left on device". The link sits at
            // the temporary name, so the write fails there while the good save stays untouched.
            File.CreateSymbolicLink(t.Save + ".tmp", "/dev/full");
            File.CreateSymbolicLink(Path.Combine(t.Data, "kustik.log"), "/dev/full");
        }, t => ["--headless", "--scene", "EndlessLevel", "--testmode", "--frames", "600", .. t.DataDir], 0, ["store: write failed: No space left on device", "log file unavailable: No space left on device"])
        {
            Check = (_, output) =>
            {
                // The run lasts 600 frames rather than 30, and still each failure may take only
                // one line of the output.
                Assert.Single(output.Split('\n'), l => l.Contains("store: write failed"));
                Assert.Single(output.Split('\n'), l => l.Contains("log file unavailable"));
            },
        },
        ["13 a second game on the data folder"] = new(t => t.HoldFolder(), t => [.. Headless, .. t.DataDir], 2,
            ["Kustik: the data folder DATA is in use by another running game"])
        { Check = (t, _) => Assert.Equal("the first game's log", File.ReadAllText(Path.Combine(t.Data, "kustik.log"))) },
        ["13 a second game on the data folder, in the window"] = new(t => t.HoldFolder(), t => [.. Window, .. t.DataDir, "--screenshot", t.Temp("in-use.png")], 2,
            ["Kustik: the data folder DATA is in use by another running game", "scene FolderInUse"])
        { Check = (t, _) => Assert.True(PngImage.Load(t.Temp("in-use.png")).DistinctColours() > 20) },
        ["14 a --screenshot that cannot be written"] = new(t => File.WriteAllText(t.Temp("plain"), "x"), t => [.. Window, .. t.DataDir, "--screenshot", t.Temp("plain/shot.png")],
            1, ["screenshot failed"]),
    };

    /// <summary>
    /// A name found in both tables makes ToDictionary throw, so names must be unique across the
    /// two. The union is computed on each read, so it does not depend on which static field is
    /// initialised first.
    /// </summary>
    static Dictionary<string, Case> All => Cases.Concat(BorderCases).ToDictionary();

    /// <summary>
    /// Only names go to the theory: xUnit can serialise a string but not a Case full of delegates,
    /// and MachineFault looks the case up again by name.
    /// </summary>
    public static TheoryData<string> CaseNames() => [.. All.Keys];

    [Theory(DisplayName = "what a player's machine does gets one clear message, the right exit code and a sane fallback, and loses no save")]
    [MemberData(nameof(CaseNames))]
    public void MachineFault(string name)
    {
        var c = All[name];
        // The good save comes first because many set-ups patch, link over or lock the files it
        // writes.
        WriteGoodSave();
        c.SetUp(this);
        // "ROOT/locked" becomes the locked folder under this test's root. Arguments need no such
        // step, as their delegate receives the test and builds real paths.
        var environment = c.Environment.ToDictionary(e => e.Key, e => e.Value.Replace("ROOT", _root));
        var args = c.Args(this);
        var (code, output) = c.FullDisk != null ? GameProcess.RunOnFullDisk(environment, Temp(c.FullDisk), args)
            : c.BoundByFileModes ? GameProcess.RunBoundByFileModes(environment, args) : GameProcess.RunWith(environment, args);

        // Assert.True carries the whole output in its message, which a plain comparison of the two
        // codes would not show.
        Assert.True(code == c.ExitCode, $"exit code {code}, not {c.ExitCode}:\n{output}");
        // DATA and BAK stand for paths known only at run time: "store: cannot read BAK" is looked
        // for as that text with the full path of prefs.json.bak. Neither word can be used
        // literally in an expected text.
        foreach (var text in c.Says) Assert.Contains(text.Replace("DATA", Data).Replace("BAK", Save + ".bak"), output);
        // A .NET stack trace indents its frames this way, so an exception dumped on the player
        // fails the case even when the exit code matches.
        Assert.DoesNotContain("   at ", output);
        c.Check?.Invoke(this, output);
        if (!c.KeepsTheSave) return;
        // The backup is parsed as plain JSON and not through PrefStore, so no default or fallback
        // of the store can stand in for the stored number.
        using (var backup = JsonDocument.Parse(File.ReadAllBytes(Save + ".bak"))) Assert.Equal(Coins, backup.RootElement.GetProperty("values").GetProperty("earnedCoins").GetProperty("int").GetInt32());
        // The main save is read if it is a regular file. If it was moved aside or is still a link,
        // the backup must supply the coins.
        Assert.Equal(Coins, Reopen(File.Exists(Save) && new FileInfo(Save).LinkTarget == null ? Save : Save + ".bak").GetInt("earnedCoins"));
    }

    string[] DataDir => ["--data-dir", Data];

    /// <summary>A save with the player's coins; its backup is the same save one life earlier.</summary>
    void WriteGoodSave()
    {
        var store = new PrefStore(Save, new VirtualLocalClock(VirtualLocalClock.DefaultStart, () => 0), new Log());
        store.SetInt("earnedCoins", Coins);
        store.SetInt("lives", 3);
        // The first save writes lives 3. The second turns that file into prefs.json.bak and writes
        // lives 4, so two calls are needed to have a backup at all.
        store.Save();
        store.SetInt("lives", 4);
        store.Save();
    }

    /// <summary>
    /// A new store reads the file from disk, and takes a set-aside copy as readily as the save
    /// itself. The clock never advances.
    /// </summary>
    PrefStore Reopen(string file) => new(file, new VirtualLocalClock(VirtualLocalClock.DefaultStart, () => 0), new Log());

    /// <summary>Sets a key in the save as a player with a text editor would: its typed value as raw JSON.</summary>
    void Patch(string key, string rawValue)
    {
        var save = JsonNode.Parse(File.ReadAllText(Save))!;
        // Adds or replaces one key and leaves the backup alone. The value must be valid JSON,
        // though it may be out of range for its type: 1e39 parses here but exceeds the largest
        // float, about 3.4e38.
        save["values"]![key] = JsonNode.Parse(rawValue);
        File.WriteAllText(Save, save.ToJsonString());
    }

    DataFolderLock? _held;
    /// <summary>
    /// Started by MakePipe before the game runs and collected by AssertPipeGotTheDump, which must
    /// not be called without it.
    /// </summary>
    Task<byte[]>? _pipeRead;

    /// <summary>Another game holds the folder and has written its log.</summary>
    void HoldFolder()
    {
        _held = DataFolderLock.Acquire(Data);
        // The refused game must leave this text as it is; the headless case compares the log with
        // it afterwards.
        File.WriteAllText(Path.Combine(Data, "kustik.log"), "the first game's log");
    }

    void MakePipe()
    {
        using (var mkfifo = Process.Start("mkfifo", [Temp("pipe")])) mkfifo.WaitForExit();
        // Opening a pipe blocks until its other end is opened too, so the reader waits on another
        // thread while the game starts. It finishes when the writer closes the pipe.
        _pipeRead = Task.Run(() => File.ReadAllBytes(Temp("pipe")));
    }

    void AssertPipeGotTheDump()
    {
        // The wait is bounded because the read would block forever if the game never opened the
        // pipe.
        Assert.True(_pipeRead!.Wait(TimeSpan.FromSeconds(30)), "nothing came through the pipe");
        using var dump = JsonDocument.Parse(_pipeRead.Result);
        Assert.Equal(Kustik.Game.Screens.Menu.SplashScene.Name, dump.RootElement.GetProperty("scene").GetString());
        // Writing to a temporary file and renaming it over the path would turn the pipe into a
        // regular file.
        Assert.True(FileKind.IsSpecial(Temp("pipe")), "the pipe was replaced by a file");
    }

    /// <summary>Every table a font needs, within the file, but a character map of a platform no reader knows: only the library can tell.</summary>
    static byte[] FontWithoutUsableCharacterMap()
    {
        string[] tags = ["cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp"];
        var directory = new List<byte>();
        var body = new List<byte>();
        // Table data begins after the 12-byte header and one 16-byte record per table: 12 + 16 * 7
        // = 124.
        var start = 12 + 16 * tags.Length;
        foreach (var tag in tags)
        {
            var table = new byte[64];
            // Version 0, one encoding record of platform 9, pointing just past the records.
            if (tag == "cmap") table = [0, 0, 0, 1, 0, 9, 0, 9, 0, 0, 0, 12, .. new byte[52]];
            // A record is four fields of four bytes: tag, checksum (left 0), offset and length.
            // The offset is taken before the table is appended, so cmap gets 124, glyf 188, and
            // maxp 508.
            directory.AddRange(System.Text.Encoding.ASCII.GetBytes(tag));
            directory.AddRange(BigEndian(0));
            directory.AddRange(BigEndian(start + body.Count));
            directory.AddRange(BigEndian(table.Length));
            body.AddRange(table);
        }
        // The sfnt version 1.0, then the table count as a 16-bit number; the three search fields
        // that follow are left at zero.
        byte[] header = [0, 1, 0, 0, 0, (byte)tags.Length, 0, 0, 0, 0, 0, 0];
        return [.. header, .. directory, .. body];
    }

    /// <summary>
    /// Font files store numbers with the high byte first: 188 becomes 0, 0, 0, 0xBC.
    /// </summary>
    static byte[] BigEndian(int v) => [(byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v];
}
