/*
 * Replays one scenario twice per language, once cut at frame 600 and once whole, and checks the
 * scene and the texts in each dump. Cut writes a trimmed copy of the scenario, and Play runs that
 * copy through Sessions.Play and reads the scene and texts back. The Russian run drops the taps on
 * buttonLanguage, so the game stays in the language it starts with.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Kustik.Game.Tests.App;
using Kustik.Game.Text;

namespace Kustik.Game.Tests.Replay;

/// <summary>A fresh game played by a replay through the settings, the tutorial and a level, in each language.</summary>
public sealed class LanguageReplayTests
{
    /// <summary>
    /// This name hides System.IO.File inside the class, which is why the calls below spell out the
    /// namespace.
    /// </summary>
    static readonly string File = Path.Combine(AppContext.BaseDirectory, "Replay", "Scenarios", "english-tutorial-and-level.json");

    /// <summary>The replay's events up to <paramref name="lastFrame"/>, without the language switch when <paramref name="russian"/>.</summary>
    static string Cut(TempDir dir, int lastFrame, bool russian)
    {
        // The parser throws on comments by default, so they are skipped for a scenario that
        // carries them.
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip };
        var root = JsonNode.Parse(System.IO.File.ReadAllText(File), documentOptions: options)!.AsObject();
        // A JsonNode can have just one parent, so the kept events are cloned before they go into
        // the new array.
        var events = root["events"]!.AsArray()
            .Where(e => e!["frame"]!.GetValue<int>() <= lastFrame)
            .Where(e => !russian || e!["tap"]?["object"]?.GetValue<string>() != "buttonLanguage")
            .Select(e => e!.DeepClone()).ToArray();
        root["events"] = new JsonArray(events);
        // Frame limit and language are both in the name, so the two cuts of one test don't
        // overwrite each other.
        var path = dir.File("cut-" + lastFrame + (russian ? "-ru" : "-en") + ".json");
        System.IO.File.WriteAllText(path, root.ToJsonString());
        return path;
    }

    static (string Scene, List<string> Texts) Play(TempDir dir, int lastFrame, bool russian)
    {
        using var dump = JsonDocument.Parse(Sessions.Play(Cut(dir, lastFrame, russian), dir));
        var root = dump.RootElement;
        // Elements without a text become "" and are then dropped with the empty ones.
        var texts = root.GetProperty("ui").EnumerateArray()
            .Select(u => u.TryGetProperty("text", out var t) ? t.GetString()! : "").Where(t => t.Length > 0).ToList();
        return (root.GetProperty("scene").GetString()!, texts);
    }

    [Theory(DisplayName = "a replay plays the tutorial and a level: switched to English its dump shows only English texts, left alone only Russian ones")]
    [InlineData(false)]
    [InlineData(true)]
    public void OnlyTheChosenLanguage(bool russian)
    {
        using var dir = new TempDir();
        var table = russian ? UiTexts.Russian : UiTexts.English;
        var pieces = TableTexts.Pieces(table);

        var (scene, tutorial) = Play(dir, 600, russian);
        Assert.Equal("Chapter_1", scene);
        Assert.Contains(table.Tutorial[9], tutorial);

        // int.MaxValue lets every event through, so this run goes on past the tutorial.
        var (end, level) = Play(dir, int.MaxValue, russian);
        Assert.Equal("Chapter_1", end);
        Assert.Contains(table.Level.Goal, level);
        foreach (var text in tutorial.Concat(level))
        {
            Assert.Null(TableTexts.Unlisted(text, pieces));
            if (!russian) Assert.DoesNotMatch("[\u0400-\u04FF]", text);
        }
    }
}
