/*
 * Pins down the replay file format and the folder that stores recordings. ReplayReader turns UTF-8
 * bytes into a ReplayFile or throws a ReplayException, and ReplayWriter turns a ReplayFile back
 * into bytes of one fixed layout. The format tests work on bytes in memory, while the folder test
 * fills a TempDir with older files and looks at what is left after a write. A change to the layout
 * or to an error message has to be matched by the expected strings here.
 */
using System.Text;
using Kustik.Engine.Core;
using Kustik.Game.Replay;

namespace Kustik.Game.Tests.Replay;

public sealed class ReplayFormatTests
{
    [Fact(DisplayName = "a hand-written file with comments and every kind of event is read and written back in the fixed form")]
    public void HandWrittenFileIsWrittenInFixedForm()
    {
        // The input is loose on purpose: it has a comment, trailing commas, frame 30 ahead of
        // frame 12, and a "note" member the format doesn't know.
        const string handWritten = """
            {
              // a scenario, as a tester would write it
              "version": 1, "seed": 7, "flags": ["--scene", "EndlessLevel"],
              "store": {"TutorialStep": {"int": 5}, "PlayerName": {"string": "Ёжик"}, "Volume": {"float": 0.5}},
              "events": [
                {"frame": 30, "tap": {"object": "ready1"}},
                {"frame": 12, "tap": {"cell": [3, 4]}},
                {"frame": 40, "press": [270.5, 480]},
                {"frame": 50, "down": [10, 20]}, {"frame": 51, "move": [10, 30]}, {"frame": 52, "up": [10, 40]},
                {"frame": 53, "wheel": -1.5}, {"frame": 54, "text": "Кустик \"1\""}, {"frame": 55, "key": "Escape"},
                {"frame": 56, "focus": false, "note": "tools may add members of their own"},
              ],
            }
            """;
        // Events come out sorted by frame, one to a line, with "note" and the comment gone and
        // Cyrillic letters unescaped. The blank line before the closing quotes stands for the
        // newline that ends the written file.
        const string expected = """
            {
              "version": 1,
              "seed": 7,
              "flags": ["--scene","EndlessLevel"],
              "store": {
                "TutorialStep": {
                  "int": 5
                },
                "PlayerName": {
                  "string": "Ёжик"
                },
                "Volume": {
                  "float": 0.5
                }
              },
              "events": [
                {"frame":12,"tap":{"cell":[3,4]}},
                {"frame":30,"tap":{"object":"ready1"}},
                {"frame":40,"press":[270.5,480]},
                {"frame":50,"down":[10,20]},
                {"frame":51,"move":[10,30]},
                {"frame":52,"up":[10,40]},
                {"frame":53,"wheel":-1.5},
                {"frame":54,"text":"Кустик \"1\""},
                {"frame":55,"key":"Escape"},
                {"frame":56,"focus":false}
              ]
            }

            """;
        var file = ReplayReader.Parse(Encoding.UTF8.GetBytes(handWritten), 1);
        // Without a "frames" list Frames is null, not empty, and FrameTime falls back to a
        // sixtieth of a second.
        Assert.Null(file.Frames);
        Assert.Equal(1f / 60f, file.FrameTime(0));
        var written = ReplayWriter.Write(file);
        Assert.Equal(expected, Encoding.UTF8.GetString(written));
        // Reading the written form and writing it again must change nothing, so the fixed form is
        // stable and loses none of its own content.
        Assert.Equal(written, ReplayWriter.Write(ReplayReader.Parse(written, 1)));
    }

    [Theory(DisplayName = "a file that cannot be played is refused with a message that says why")]
    [InlineData("this is no JSON", "not JSON")]
    [InlineData("[1, 2]", "one JSON object")]
    [InlineData("""{"seed": 1}""", "no \"version\"")]
    [InlineData("""{"version": 2}""", "reads version 1")]
    [InlineData("""{"version": 1, "seed": "seven"}""", "\"seed\" must be a whole number")]
    [InlineData("""{"version": 1, "flags": "--testmode"}""", "\"flags\" must be a list")]
    [InlineData("""{"version": 1, "store": {"lives": {"int": "five"}}}""", "\"store\": key lives")]
    [InlineData("""{"version": 1, "frames": [0.016, -1]}""", "\"frames\" item 1")]
    [InlineData("""{"version": 1, "clock": "yesterday"}""", "\"clock\"")]
    [InlineData("""{"version": 1, "events": [{"press": [1, 2]}]}""", "event 0")]
    [InlineData("""{"version": 1, "events": [{"frame": -1, "press": [1, 2]}]}""", "\"frame\" must be")]
    [InlineData("""{"version": 1, "events": [{"frame": 1}]}""", "no action")]
    [InlineData("""{"version": 1, "events": [{"frame": 1, "pres": [1, 2]}]}""", "no action")]
    [InlineData("""{"version": 1, "events": [{"frame": 1, "press": [1, 2], "key": "Enter"}]}""", "one action per event")]
    [InlineData("""{"version": 1, "events": [{"frame": 1, "press": [1]}]}""", "[x, y]")]
    [InlineData("""{"version": 1, "events": [{"frame": 1, "key": "PageUp"}]}""", "unknown key \"PageUp\"")]
    [InlineData("""{"version": 1, "events": [{"frame": 1, "key": "0"}]}""", "unknown key")]
    [InlineData("""{"version": 1, "events": [{"frame": 1, "pad": "X"}]}""", "unknown pad button \"X\"; pad buttons: A, B")]
    [InlineData("""{"version": 1, "events": [{"frame": 1, "pad": "A", "key": "Enter"}]}""", "one action per event")]
    [InlineData("""{"version": 1, "events": [{"frame": 1, "tap": {"cell": [6, 0]}}]}""", "from 0 to 5")]
    [InlineData("""{"version": 1, "events": [{"frame": 1, "tap": {"object": ""}}]}""", "a tap is")]
    [InlineData("""{"version": 1, "events": [{"frame": 1, "text": "ab\ud800"}]}""", "events[0].text is not well-formed text")]
    [InlineData("""{"version": 1, "events": [{"frame": 1, "tap": {"object": "btn\udc00"}}]}""", "events[0].tap.object is not well-formed")]
    [InlineData("""{"version": 1, "events": [{"frame": 1, "key": "\ud800"}]}""", "events[0].key is not well-formed")]
    [InlineData("""{"version": 1, "flags": ["--scene", "\ud800Endless"]}""", "flags[1] is not well-formed")]
    [InlineData("""{"version": 1, "store": {"na\ud800me": {"string": "x"}}}""", "a member name in store is not well-formed")]
    [InlineData("""{"version": 1, "store": {"name": {"string": "\udfff\ud800"}}}""", "store.name.string is not well-formed")]
    public void BadFilesAreRefused(string json, string why)
    {
        // The exact exception type is required, so a JSON or format exception escaping from the
        // reader fails the case, whatever its message says.
        var e = Assert.Throws<ReplayException>(() => ReplayReader.Parse(Encoding.UTF8.GetBytes(json), 1));
        Assert.Contains(why, e.Message);
    }

    [Fact(DisplayName = "the replays folder keeps the newest 20 sessions")]
    public void FolderKeepsNewestTwenty()
    {
        using var dir = new TempDir();
        // The fixed start time gives the file its name, replay-20260301-093000.json, which sorts
        // after the February files made below.
        var folder = new ReplayFolder(dir.Path, new DateTime(2026, 3, 1, 9, 30, 0), new Log());
        Directory.CreateDirectory(folder.Directory);
        // 24 older sessions, with seconds 00 to 23 in their names. Zero padding makes the order of
        // the names the order in time.
        for (var i = 0; i < 24; i++) File.WriteAllText(Path.Combine(folder.Directory, $"replay-20260201-0900{i:00}.json"), "{}");
        // This name doesn't fit the replay pattern, so the clean-up must leave it alone.
        File.WriteAllText(Path.Combine(folder.Directory, "notes.txt"), "mine");

        // Both writes go to the same path, and the later, immediate one must win: the file has to
        // hold seed 2 in the end.
        folder.WriteLater(new ReplayFile());
        folder.WriteNow(new ReplayFile { Seed = 2 });

        var left = Directory.GetFiles(folder.Directory, "replay-*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        // 24 old files and the new one make 25, so the five oldest, 00 to 04, go and 05 becomes
        // the first. The new file counts towards the 20.
        Assert.Equal(20, left.Count);
        Assert.Equal("replay-20260201-090005.json", left[0]);
        Assert.Equal("replay-20260301-093000.json", left[^1]);
        Assert.Contains("\"seed\": 2", File.ReadAllText(folder.FilePath));
        Assert.True(File.Exists(Path.Combine(folder.Directory, "notes.txt")));
        // A second folder object with the same start time finds the name taken and adds "-2", so
        // two sessions begun in the same second don't share a file.
        Assert.Equal("replay-20260301-093000-2.json", Path.GetFileName(new ReplayFolder(dir.Path, new DateTime(2026, 3, 1, 9, 30, 0), new Log()).FilePath));
    }
}
