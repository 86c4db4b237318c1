using System.Text.Json;

namespace Kustik.Game.Tests.Replay;

/// <summary>Hand-written scenario files played through the real endless board; each agrees with the board's own test of the same case.</summary>
public sealed class ScenarioTests
{
    [Theory(DisplayName = "a scenario file plays a merge case through the board and the dump shows the board's own result")]
    [InlineData("two-by-two", 20, "3 . . . . .", ". . . . . .")]
    [InlineData("rainbow-prunes", 25, "1 1 4 . . .")]
    [InlineData("cascade", 25, ". 3 . . . .", ". . . . . .", ". . . . . .")]
    [InlineData("rainbow-tombs", 10, ". 201 . . . .")]
    [InlineData("top-tier", 0, "10 10 10 . . .")]
    public void MergeCase(string scenario, long score, params string[] rows)
    {
        using var dir = new TempDir();
        using var dump = Play(scenario, dir);
        var root = dump.RootElement;
        Assert.Equal("EndlessLevel", root.GetProperty("scene").GetString());
        for (var y = 0; y < rows.Length; y++) Assert.Equal(rows[y], Row(root, y));
        Assert.Equal(score, root.GetProperty("cScore").GetInt64());
        // Every code on the grid has its piece, named after its cell and standing on it.
        var pieces = root.GetProperty("pieces").EnumerateArray().Where(p => p.GetProperty("tag").GetString() != "Untagged").ToList();
        var codes = root.GetProperty("mapData").EnumerateArray().SelectMany(c => c.EnumerateArray()).Count(c => c.GetInt32() != 0);
        Assert.Equal(codes, pieces.Count);
        foreach (var p in pieces)
        {
            var cell = p.GetProperty("cell");
            Assert.Equal($"jew_{cell[0].GetInt32()}_{cell[1].GetInt32()}", p.GetProperty("name").GetString());
        }
    }

    [Fact(DisplayName = "a scenario file taps the first reserve slot by name: it parks the current piece, then swaps it back")]
    public void ParkAndSwap()
    {
        using var dir = new TempDir();
        using var dump = Play("hand-park-and-swap", dir);
        var root = dump.RootElement;
        Assert.Equal((3, 5, 0), (root.GetProperty("cJewNo").GetInt32(), root.GetProperty("ready1No").GetInt32(), root.GetProperty("ready2No").GetInt32()));
        Assert.NotEqual(0, root.GetProperty("cPreviewNo").GetInt32());
    }

    [Fact(DisplayName = "two turns confirmed 4 frames apart give a waiting animal two steps")]
    public void QuickTurns()
    {
        using var dir = new TempDir();
        using var dump = Play("quick-turns", dir);
        // Its first step can only go right; a lost second step would leave it there.
        Assert.Equal(". . 1001 . . .", Row(dump.RootElement, 0));
    }

    [Fact(DisplayName = "a tool's second tap on the aimed piece applies it even after an animal has stepped in between")]
    public void ToolAfterStep()
    {
        using var dir = new TempDir();
        using var dump = Play("tool-after-step", dir);
        var root = dump.RootElement;
        Assert.Equal(". 1001 . . . .", Row(root, 0));
        Assert.Equal(". . . . . .", Row(root, 3));
        Assert.NotEqual(102, root.GetProperty("cJewNo").GetInt32());
    }

    /// <summary>The repository's folder of example replays.</summary>
    static string ExampleFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Kustik.sln"))) dir = dir.Parent;
        return Path.Combine(dir!.FullName, "tools", "replays");
    }

    public static TheoryData<string> Examples()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(ExampleFolder(), "*.json").Order(StringComparer.Ordinal)) data.Add(f);
        return data;
    }

    [Theory(DisplayName = "every example in tools/replays plays to its end and leaves a board with merged pieces and a score")]
    [MemberData(nameof(Examples))]
    public void ExamplePlays(string file)
    {
        using var dir = new TempDir();
        using var dump = JsonDocument.Parse(Sessions.Play(file, dir));
        var root = dump.RootElement;
        Assert.True(root.GetProperty("cScore").GetInt64() > 0, "the example scored nothing");
        Assert.NotEqual(JsonValueKind.Null, root.GetProperty("mapData").ValueKind);
    }

    [Fact(DisplayName = "a cascade never delays the next tap: the reserve tap on the frame after the confirm is taken at once")]
    public void CascadeTakesTheNextTap()
    {
        using var dir = new TempDir();
        using var dump = JsonDocument.Parse(Sessions.Play(Path.Combine(ExampleFolder(), "cascade-next-tap.json"), dir, null, "--frames", "1"));
        var root = dump.RootElement;
        Assert.Equal(48, root.GetProperty("frame").GetInt32());
        Assert.Equal(25, root.GetProperty("cScore").GetInt64());
        Assert.Equal(5, root.GetProperty("ready1No").GetInt32());
    }

    /// <summary>The frame benchmark plays this board's move over and over; a board that cascaded less would weaken it unseen.</summary>
    [Fact(DisplayName = "the long cascade example is five merge steps in one move: 3 → 6 on the placed cell, the trapped animals' tombs 200 → 202")]
    public void LongCascade()
    {
        using var dir = new TempDir();
        using var dump = JsonDocument.Parse(Sessions.Play(Path.Combine(ExampleFolder(), "long-cascade.json"), dir));
        var root = dump.RootElement;
        // Every pair the placed tier-3 plant climbed through is gone, and so are the animals and the 201 tombs.
        string[] rows = [". 1 . 2 . 6", "6 2 . 7 . 2", ". . 6 . 202 .", "1 7 . 8 9 1", "2 6 . 1 3 7", "8 . 2 4 2 ."];
        for (var y = 0; y < rows.Length; y++) Assert.Equal(rows[y], Row(root, y));
        // The placement's 9 entries and the tombs' 6: 40 + 25.
        Assert.Equal(65, root.GetProperty("cScore").GetInt64());
    }

    static JsonDocument Play(string scenario, TempDir dir) =>
        JsonDocument.Parse(Sessions.Play(Path.Combine(AppContext.BaseDirectory, "Replay", "Scenarios", scenario + ".json"), dir));

    /// <summary>Row y of the dumped grid, as the board's tests write it: codes or "." for empty, left to right.</summary>
    static string Row(JsonElement dump, int y) =>
        string.Join(' ', dump.GetProperty("mapData").EnumerateArray().Select(column =>
        {
            var code = column[y].GetInt32();
            return code == 0 ? "." : code.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }));
}
