/*
 * Lists fault cases for input from outside: malformed replays, an overlong stored string, odd
 * window.json files, a full disk and lock files in unexpected states. Each case gives a step that
 * prepares the files, the game's arguments, the expected exit code and texts its output must hold;
 * Check adds tests after the run, while FullDisk and BoundByFileModes ask for a special way of
 * running. Replay faults and a folder in use end with code 2, a failed screenshot with 1, and the
 * other cases expect 0. The helpers at the end name and write the files the cases share.
 */
namespace Kustik.Desktop.Tests;

/// <summary>What comes in from outside the game (replays, the files it keeps beside the save), bounded where it comes in.</summary>
public sealed partial class MachineFaultTests
{
    /// <summary>
    /// Built anew at each read, so a caller that needs the same Case objects twice must keep the
    /// dictionary.
    /// </summary>
    static Dictionary<string, Case> BorderCases => new()
    {
        ["15 a replay whose strings hold a lone surrogate"] = new(t => t.WriteReplays(
            ["\"events\": [{\"frame\": 1, \"text\": \"ab\\ud800\"}]", "\"events\": [{\"frame\": 1, \"tap\": {\"object\": \"btn\\udc00\"}}]",
             "\"events\": [{\"frame\": 1, \"key\": \"\\ud800\"}]", "\"flags\": [\"--scene\", \"\\ud800\"]", "\"store\": {\"k\\ud800\": {\"int\": 1}}"]),
            t => ["--headless", .. t.DataDir, "--replay", t.Temp("bad0.json")], 2, ["events[0].text is not well-formed text"])
        {
            Check = (t, _) =>
            {
                // The case's own run takes bad0.json, so the loop covers the other four: a tap's
                // object, a key, a flag and a store key.
                for (var i = 1; i < 5; i++)
                {
                    var (code, output) = GameProcess.Run(["--headless", "--data-dir", t.Data, "--replay", t.Temp($"bad{i}.json")]);
                    Assert.True(code == 2, $"bad{i}.json: exit code {code}:\n{output}");
                    Assert.Contains("is not well-formed text (a lone surrogate", output);
                    // A .NET stack trace starts its lines this way, so the bad text must be
                    // reported and not end in an unhandled exception.
                    Assert.DoesNotContain("   at ", output);
                }
            },
        },
        ["15 a stored secret past the length cap"] = new(t => t.Patch("leaderboardSecret", "{\"string\": \"" + string.Concat(Enumerable.Repeat("Qz7secret", 8000)) + "\"}"),
            t => [.. Headless, .. t.DataDir], 0, ["store: key leaderboardSecret: a string of 72000 characters, over the cap of 65536; it reads as its default"])
        { Check = (_, output) => Assert.DoesNotContain("Qz7", output) },
        ["16 a window.json with a size past the X server's limits"] = new(t => t.WriteWindowFile("{\"x\":0,\"y\":0,\"width\":65536,\"height\":70000,\"fullScreen\":false}"),
            t => [.. Window, .. t.DataDir], 0, [])
        { Check = (_, output) => Assert.DoesNotContain("X Error", output) },
        ["16 a window.json of 3 GB"] = new(t =>
        {
            // SetLength gives the size without writing the bytes. The L matters: 3 shifted by 30
            // does not fit an int, while the long gives 3221225472, the number in the expected
            // message.
            using var fs = new FileStream(t.WindowFile, FileMode.Create);
            fs.SetLength(3L << 30);
        }, t => [.. Window, .. t.DataDir], 0, ["window: DATA/window.json cannot be read (3221225472 bytes, over 65536); the window opens at its default size"]),
        ["16 a window.json that is a pipe"] = new(t =>
        {
            // Opening a pipe for reading blocks until something writes to it, so a game that
            // opened it like a plain file would hang. The wait makes sure the pipe exists before
            // the game starts.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [t.WindowFile]);
            mkfifo.WaitForExit();
        }, t => [.. Window, .. t.DataDir], 0, ["window: DATA/window.json cannot be read (not a regular file)"]),
        ["16 a window.json that links out of the data folder"] = new(t =>
        {
            // The linked file is valid and of an ordinary size, so it can be turned down only for
            // being a link.
            File.WriteAllText(t.Temp("outside.json"), "{\"x\":10,\"y\":10,\"width\":600,\"height\":900,\"fullScreen\":false}");
            File.CreateSymbolicLink(t.WindowFile, t.Temp("outside.json"));
        }, t => [.. Window, .. t.DataDir], 0, ["window: DATA/window.json cannot be read (not a regular file)"])
        {
            Check = (t, _) =>
            {
                // Unchanged text shows that nothing was written through the link when the game
                // saved its window.
                Assert.Equal("{\"x\":10,\"y\":10,\"width\":600,\"height\":900,\"fullScreen\":false}", File.ReadAllText(t.Temp("outside.json")));
                // LinkTarget is null for a regular file and also for a missing one; either way the
                // link is gone.
                Assert.Null(new FileInfo(t.WindowFile).LinkTarget);
            },
        },
        ["17 a --screenshot on a full disk"] = new(_ => { }, t => [.. Window, .. t.DataDir, "--screenshot", t.Temp("full/shot.png")],
            1, ["screenshot failed: ", "No space left on device"])
        { FullDisk = "full" },
        ["18 a lock that is a folder"] = new(t => Directory.CreateDirectory(Path.Combine(t.LockFile, "inside")), t => [.. Headless, .. t.DataDir], 0,
            ["data folder: the lock DATA/kustik.lock was a folder, which no running game holds; moved to DATA/kustik.lock."])
        { Check = (t, _) => Assert.Single(Directory.GetDirectories(t.Data, "kustik.lock.*.aside")) },
        ["18 a read-only lock"] = new(t =>
        {
            // Written while the mode still allows it, then made read-only.
            File.WriteAllText(t.LockFile, "");
            File.SetUnixFileMode(t.LockFile, UnixFileMode.UserRead);
        }, t => [.. Headless, .. t.DataDir], 0, ["data folder: the lock DATA/kustik.lock was a file this user cannot write, which no running game holds; replaced"])
        { BoundByFileModes = true },
        ["18 another user's lock"] = new(t =>
        {
            File.WriteAllText(t.LockFile, "");
            // Mode 600 shuts out everyone but the owner. Under root the file then goes to uid
            // 65534, and the game, run without root's power to pass over file modes, cannot open
            // it.
            File.SetUnixFileMode(t.LockFile, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            if (Environment.UserName == "root") Chown(t.LockFile, 65534);
        }, t => [.. Headless, .. t.DataDir], 0, ["data folder: the lock DATA/kustik.lock was a file this user cannot write, which no running game holds; replaced"])
        { BoundByFileModes = true },
        ["18 a lock that is a dangling link"] = new(t => File.CreateSymbolicLink(t.LockFile, t.Temp("gone/kustik.lock")), t => [.. Headless, .. t.DataDir], 0,
            ["data folder: the lock DATA/kustik.lock was a link, which no running game holds; replaced"])
        {
            Check = (t, _) =>
            {
                // Creating the lock through the link would need this folder, so its absence shows
                // that the link was not followed.
                Assert.False(Directory.Exists(t.Temp("gone")));
                Assert.Null(new FileInfo(t.LockFile).LinkTarget);
            },
        },
        ["18 a read-only lock that a running game holds"] = new(t =>
        {
            // The folder is held before the mode changes. The lock then looks like the read-only
            // one above, but here the game must stop with code 2 and not replace it.
            t.HoldFolder();
            File.SetUnixFileMode(t.LockFile, UnixFileMode.UserRead);
        }, t => [.. Headless, .. t.DataDir], 2, ["Kustik: the data folder DATA is in use by another running game"])
        { BoundByFileModes = true },
    };

    /// <summary>
    /// Takes the name from the engine's own constant, so the cases follow a renamed lock.
    /// </summary>
    string LockFile => Path.Combine(Data, Kustik.Engine.Core.DataFolderLock.FileName);

    static void Chown(string path, int uid)
    {
        // Waits for the command, so the new owner is in place before the game looks at the lock.
        using var chown = System.Diagnostics.Process.Start("chown", [uid.ToString(System.Globalization.CultureInfo.InvariantCulture), path]);
        chown.WaitForExit();
    }

    string WindowFile => Path.Combine(Data, "window.json");

    void WriteWindowFile(string json) => File.WriteAllText(WindowFile, json);

    /// <summary>
    /// Each body is one JSON member without outer braces; the version and the braces are added
    /// here. A body's position gives the file its number, so five bodies make bad0.json to
    /// bad4.json.
    /// </summary>
    void WriteReplays(string[] bodies)
    {
        for (var i = 0; i < bodies.Length; i++) File.WriteAllText(Temp($"bad{i}.json"), "{\"version\": 1, " + bodies[i] + "}");
    }
}
