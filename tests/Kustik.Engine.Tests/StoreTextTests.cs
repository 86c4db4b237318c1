/*
 * Tests SetText, which lets a caller store characters from a span without making a string first.
 * The store copies them into a buffer it reuses, so the tests look for the places where this could
 * show: in the bytes of the file, in copies of Values taken earlier, after a key changes kind or
 * is deleted, and in allocation counts. Where the file matters, Open reads it into a fresh store,
 * as a restart would.
 */
using Kustik.Engine.Core;
using Kustik.Engine.Store;

namespace Kustik.Engine.Tests;

/// <summary>Strings the store copies from spans into buffers of its own, as the board and the game's log are saved.</summary>
public sealed class StoreTextTests : IDisposable
{
    readonly string _dir = Directory.CreateTempSubdirectory("kustik-store-text-").FullName;
    readonly ILocalClock _clock = new VirtualLocalClock(new DateTime(2026, 5, 1, 10, 30, 0), () => 0);
    readonly Log _log = new();

    string StorePath => Path.Combine(_dir, "prefs.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    PrefStore Open() => new(StorePath, _clock, _log);

    // A save file as the game wrote it before texts were kept in buffers: escapes, Cyrillic, a character outside
    // the basic plane, every type.
    static readonly string OldSave = """
        {
          "version": 1,
          "values": {
            "coin": {
              "int": 1250
            },
            "gameLog": {
              "string": "K1|o-42:AAEC|sAbC.dEf:_-8"
            },
            "jewMap": {
              "string": "1_2_3_0_0_201_1001_"
            },
            "name": {
              "string": "Ёжик «в тумане» \"quoted\" \\ tab\t <tag> & é \uD83D\uDE00"
            },
            "score": {
              "string": "12345"
            },
            "volume": {
              "float": 0.75
            }
          }
        }
        """.ReplaceLineEndings();

    [Fact(DisplayName = "a save file from before reads the same, and the same values written as texts give it back byte for byte")]
    public void OldSaveFile()
    {
        File.WriteAllText(StorePath, OldSave);
        var old = Open();
        Assert.Equal("K1|o-42:AAEC|sAbC.dEf:_-8", old.GetString("gameLog"));
        Assert.Equal("1_2_3_0_0_201_1001_", old.GetString("jewMap"));
        Assert.Equal("Ёжик «в тумане» \"quoted\" \\ tab\t <tag> & é 😀", old.GetString("name"));
        Assert.Equal(1250, old.GetInt("coin"));
        Assert.Equal(0.75f, old.GetFloat("volume"));
        var bytes = File.ReadAllBytes(StorePath);
        // Its own texts set again change nothing; written anew from buffers, the file is the same.
        foreach (var key in new[] { "gameLog", "jewMap", "name", "score" }) old.SetText(key, old.GetString(key).AsSpan());
        old.SetText("score", "12345".AsSpan());
        // Setting an equal value is no change, even when it arrives as a span and the old one was
        // loaded as a string.
        Assert.False(old.IsDirty);
        File.Delete(StorePath);
        var fresh = Open();
        // The keys are set in another order than the file lists them, so equal bytes also show
        // that the written order does not follow the order of the calls.
        fresh.SetText("gameLog", "K1|o-42:AAEC|sAbC.dEf:_-8".AsSpan());
        fresh.SetText("jewMap", "1_2_3_0_0_201_1001_".AsSpan());
        fresh.SetText("name", "Ёжик «в тумане» \"quoted\" \\ tab\t <tag> & é 😀".AsSpan());
        fresh.SetString("score", "12345");
        fresh.SetInt("coin", 1250);
        fresh.SetFloat("volume", 0.75f);
        fresh.Save();
        Assert.Equal(bytes, File.ReadAllBytes(StorePath));
    }

    [Fact(DisplayName = "a text reads as the string it holds; another value, a removal or a replacement of all ends it, and a copy taken before keeps its string")]
    public void TextIsAValue()
    {
        var s = Open();
        var buffer = "1_2_3_".ToCharArray();
        s.SetText("jewMap", buffer);
        // Changing the caller's array after the call must not reach the store, which proves that
        // it took a copy.
        buffer[0] = '9';
        Assert.Equal("1_2_3_", s.GetString("jewMap"));
        // Taken before the text changes: if the entry merely pointed at the reused buffer, it
        // would later read "4_5_".
        var copy = s.Values.ToArray();
        s.Save();
        s.SetText("jewMap", "1_2_3_".AsSpan());
        Assert.False(s.IsDirty);
        s.SetText("jewMap", "4_5_".AsSpan());
        Assert.True(s.IsDirty);
        Assert.Equal("1_2_3_", Assert.Single(copy, p => p.Key == "jewMap").Value.String);
        // A value held as a text must equal one made from a string with the same characters.
        Assert.Equal(PrefValue.Of("4_5_"), s.Values["jewMap"]);
        s.SetString("jewMap", "6_");
        s.Save();
        // The string set last must win in the file over the text buffer used before it.
        Assert.Equal("6_", Open().GetString("jewMap"));
        s.SetText("jewMap", "4_5_".AsSpan());
        Assert.Equal("4_5_", s.GetString("jewMap"));
        s.DeleteKey("jewMap");
        Assert.False(s.HasKey("jewMap"));
        // The same characters as before the deletion: a comparison with the old buffer must not
        // take this for no change and leave the key missing.
        s.SetText("jewMap", "4_5_".AsSpan());
        Assert.Equal("4_5_", s.GetString("jewMap"));
        s.Save();
        Assert.Equal("4_5_", Open().GetString("jewMap"));
        // The new set lacks jewMap, so its text must not find its way into the next save.
        s.ReplaceAll([new("coin", PrefValue.Of(3))]);
        s.Save();
        Assert.False(Open().HasKey("jewMap"));
    }

    [Fact(DisplayName = "an overlong text is refused with one log line and the value before it stays")]
    public void OverlongText()
    {
        var s = Open();
        s.SetText("gameLog", "K1|o1:".AsSpan());
        var lines = new List<string>();
        _log.LineWritten += lines.Add;
        var tooLong = new string('A', PrefValue.MaxStringLength + 1);
        s.SetText("gameLog", tooLong.AsSpan());
        // The second refusal must be silent, as a single log line is expected below.
        s.SetText("gameLog", tooLong.AsSpan());
        s.Save();
        Assert.Equal("K1|o1:", Open().GetString("gameLog"));
        Assert.Single(lines, l => l.Contains($"store: key gameLog: a string of {PrefValue.MaxStringLength + 1} characters, over the cap of {PrefValue.MaxStringLength} is not stored"));
    }

    [Fact(DisplayName = "once its buffer has grown, a text written and saved move after move allocates nothing until it is read")]
    public void NoAllocation()
    {
        // Without a path no file is involved, so just the cost of setting and flushing is
        // measured.
        var s = new PrefStore();
        var text = new char[2000];
        void Move(int n)
        {
            text.AsSpan(0, n).Fill((char)('A' + n % 26));
            s.SetText("gameLog", text.AsSpan(0, n));
            s.SetInt("score", n);
            s.FlushIfDirty();
        }
        // The longest text comes first and grows the buffer to 1000 characters; no measured move
        // needs more than 999.
        Move(1000);
        Move(999);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // Each move differs from the last in text and score, so every flush has a change to
        // handle.
        for (var n = 500; n < 1000; n++) Move(n);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The last move has n = 999, and 999 % 26 is 11, which gives 'L'. The read comes after the
        // measurement because it has to make a string.
        Assert.Equal(new string('L', 999), s.GetString("gameLog"));
    }
}
