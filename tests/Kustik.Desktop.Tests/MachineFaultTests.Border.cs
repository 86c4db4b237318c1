namespace Kustik.Desktop.Tests;

/// <summary>What comes in from outside the game (replays, the files it keeps beside the save), bounded where it comes in.</summary>
public sealed partial class MachineFaultTests
{
    static Dictionary<string, Case> BorderCases => new()
    {
        ["15 a replay whose strings hold a lone surrogate"] = new(t => t.WriteReplays(
            ["\"events\": [{\"frame\": 1, \"text\": \"ab\\ud800\"}]", "\"events\": [{\"frame\": 1, \"tap\": {\"object\": \"btn\\udc00\"}}]",
             "\"events\": [{\"frame\": 1, \"key\": \"\\ud800\"}]", "\"flags\": [\"--scene\", \"\\ud800\"]", "\"store\": {\"k\\ud800\": {\"int\": 1}}"]),
            t => ["--headless", .. t.DataDir, "--replay", t.Temp("bad0.json")], 2, ["events[0].text is not well-formed text"])
        {
            Check = (t, _) =>
            {
                for (var i = 1; i < 5; i++)
                {
                    var (code, output) = GameProcess.Run(["--headless", "--data-dir", t.Data, "--replay", t.Temp($"bad{i}.json")]);
                    Assert.True(code == 2, $"bad{i}.json: exit code {code}:\n{output}");
                    Assert.Contains("is not well-formed text (a lone surrogate", output);
                    Assert.DoesNotContain("   at ", output);
                }
            },
        },
        ["16 a window.json with a size past the X server's limits"] = new(t => t.WriteWindowFile("{\"x\":0,\"y\":0,\"width\":65536,\"height\":70000,\"fullScreen\":false}"),
            t => [.. Window, .. t.DataDir], 0, [])
        { Check = (_, output) => Assert.DoesNotContain("X Error", output) },
        ["16 a window.json of 3 GB"] = new(t =>
        {
            using var fs = new FileStream(t.WindowFile, FileMode.Create);
            fs.SetLength(3L << 30);
        }, t => [.. Window, .. t.DataDir], 0, ["window: DATA/window.json cannot be read (3221225472 bytes, over 65536); the window opens at its default size"]),
        ["16 a window.json that is a pipe"] = new(t =>
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [t.WindowFile]);
            mkfifo.WaitForExit();
        }, t => [.. Window, .. t.DataDir], 0, ["window: DATA/window.json cannot be read (not a regular file)"]),
        ["16 a window.json that links out of the data folder"] = new(t =>
        {
            File.WriteAllText(t.Temp("outside.json"), "{\"x\":10,\"y\":10,\"width\":600,\"height\":900,\"fullScreen\":false}");
            File.CreateSymbolicLink(t.WindowFile, t.Temp("outside.json"));
        }, t => [.. Window, .. t.DataDir], 0, ["window: DATA/window.json cannot be read (not a regular file)"])
        {
            Check = (t, _) =>
            {
                Assert.Equal("{\"x\":10,\"y\":10,\"width\":600,\"height\":900,\"fullScreen\":false}", File.ReadAllText(t.Temp("outside.json")));
                Assert.Null(new FileInfo(t.WindowFile).LinkTarget);
            },
        },
        ["17 a --screenshot on a full disk"] = new(_ => { }, t => [.. Window, .. t.DataDir, "--screenshot", t.Temp("full/shot.png")],
            1, ["screenshot failed: ", "No space left on device"])
        { FullDisk = "full" },
    };

    string WindowFile => Path.Combine(Data, "window.json");

    void WriteWindowFile(string json) => File.WriteAllText(WindowFile, json);

    void WriteReplays(string[] bodies)
    {
        for (var i = 0; i < bodies.Length; i++) File.WriteAllText(Temp($"bad{i}.json"), "{\"version\": 1, " + bodies[i] + "}");
    }
}
