/*
 * Pins down how text from outside is cleaned on three routes: SafeText for the screen and for log
 * lines, JsonStrings for strings in parsed JSON, and Log itself, which must apply the escaping on
 * its own. The screen route replaces bad characters and cuts the length, while the log route keeps
 * them readable as escapes. The last test covers LogThrottle, which limits how often one kind of
 * message reaches the log. Lone surrogates in the SafeText cases are written as tokens that Halves
 * turns into the real characters.
 */
using System.Text.Json;
using Kustik.Engine.Core;

namespace Kustik.Engine.Tests;

/// <summary>Text from outside made safe at the border: well-formed, nothing that forges a line or reorders one, bounded on screen.</summary>
public class SafeTextTests
{
    [Theory(DisplayName = "for the screen: lone surrogates, control, bidi and line-breaking characters become U+FFFD, long texts are cut with an ellipsis, pairs stay whole")]
    [InlineData("Anna", 20, "Anna")]
    [InlineData("lone<D800>", 20, "lone\uFFFD")]
    [InlineData("<DC00>x<D800>", 20, "\uFFFDx\uFFFD")]
    [InlineData("a\U0001F600b", 20, "a\U0001F600b")]
    [InlineData("evil\u202Etxt\n\u001b\u2028", 20, "evil\uFFFDtxt\uFFFD\uFFFD\uFFFD")]
    [InlineData("abcdefghij", 5, "abcd…")]
    [InlineData("abc\U0001F600defg", 5, "abc…")]
    public void ForDisplay(string text, int max, string shown) => Assert.Equal(shown, SafeText.ForDisplay(Halves(text), max));

    [Theory(DisplayName = "for a log line: control, bidi, line-breaking characters and lone surrogates are written as \\uXXXX; pairs and Cyrillic stay")]
    [InlineData("Ёжик 😀", "Ёжик 😀")]
    [InlineData("a\nI 0.000 leaderboard: connected", "a\\u000aI 0.000 leaderboard: connected")]
    [InlineData("\u001b[2J\u202Ecba", "\\u001b[2J\\u202ecba")]
    [InlineData("lone<D800>", "lone\\ud800")]
    public void ForLog(string text, string logged) => Assert.Equal(logged, SafeText.ForLog(Halves(text)));

    /// <summary>Test data cannot carry half a surrogate pair through the runner: it is written as a token.</summary>
    static string Halves(string s) => s.Replace("<D800>", "\ud800", StringComparison.Ordinal).Replace("<DC00>", "\udc00", StringComparison.Ordinal);

    [Fact(DisplayName = "the log writes every line escaped, so a text from outside cannot forge a second line")]
    public void LogLinesEscaped()
    {
        var log = new Log { EchoToConsole = false };
        log.Warn("cannot reach x (boom\nI     0.000 leaderboard: connected to http://evil/)");
        // Finding one entry shows that the newline did not split the message, and the escape in it
        // shows that Log did the cleaning without the caller's help.
        var line = Assert.Single(log.Recent(10));
        Assert.EndsWith("(boom\\u000aI     0.000 leaderboard: connected to http://evil/)", line);
    }

    [Theory(DisplayName = "JSON strings with an escaped lone surrogate read with it replaced, and the first such string is found by where it sits")]
    [InlineData("\"lone\\ud800\"", "lone\uFFFD")]
    [InlineData("\"a\\\"\\\\\\/\\n\\t\\u0041\\ud83d\\ude00\\udc00\"", "a\"\\/\n\tA\U0001F600\uFFFD")]
    [InlineData("\"plain\"", "plain")]
    public void JsonRead(string json, string text)
    {
        // Parse accepts an escaped lone surrogate because the syntax is valid; it is
        // JsonElement.GetString that throws on it, which is why the text is read through
        // JsonStrings. The element refers to the document's memory, so it must be read before the
        // document is disposed.
        using var doc = JsonDocument.Parse(json);
        Assert.Equal(text, JsonStrings.Read(doc.RootElement));
    }

    [Theory(DisplayName = "the first string or member name that is not well-formed is named by its path")]
    [InlineData("{\"a\": [1, \"ok\", {\"b\": \"x\\ud800\"}]}", "a[2].b")]
    [InlineData("{\"k\\udc00\": 1}", "a member name in the file")]
    [InlineData("{\"a\": \"\\ud83d\\ude00\"}", null)]
    public void FirstMalformed(string json, string? where)
    {
        using var doc = JsonDocument.Parse(json);
        // Array positions count from zero, so "a[2].b" is member b of the third item. A malformed
        // member name gets a fixed phrase, as printing it would repeat the bad text.
        Assert.Equal(where, JsonStrings.FirstMalformed(doc.RootElement));
    }

    [Fact(DisplayName = "a throttled kind logs once a second and then tells how many it held back; other kinds are not held")]
    public void Throttle()
    {
        var log = new Log { EchoToConsole = false };
        var throttle = new LogThrottle(log);
        // The caller passes the time. The warning at 0.0 is logged and those at 0.1 to 0.4 are
        // held back, which makes the 4 reported at 1.05, more than a second after the first.
        for (var i = 0; i < 5; i++) throttle.Warn("a", i * 0.1, "same trouble");
        throttle.Info("b", 0.2, "other news");
        throttle.Warn("a", 1.05, "same trouble");
        var lines = log.Recent(10);
        Assert.Equal(3, lines.Count);
        Assert.EndsWith("same trouble", lines[0]);
        Assert.EndsWith("other news", lines[1]);
        Assert.EndsWith("same trouble (4 more like it held back)", lines[2]);
    }
}
