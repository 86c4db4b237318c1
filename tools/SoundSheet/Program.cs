using System.Diagnostics;
using Kustik.Content.Audio;
using Kustik.Game.Shared;
using Kustik.SoundSheet;

// Renders every synthesised clip to a WAV file with a picture of its waveform and spectrum, and a mix of a minute
// of the endless game played at a player's pace, to hear and judge them outside the game.
// Usage: SoundSheet [FOLDER]
var folder = args.Length > 0 ? args[0] : "docs/audio";
Directory.CreateDirectory(folder);
foreach (var name in SoundNames.Music.Concat(SoundNames.Effects))
{
    var watch = Stopwatch.StartNew();
    var samples = SoundBook.Make(name)!;
    var ms = watch.Elapsed.TotalMilliseconds;
    Save(name, samples);
    Console.WriteLine($"{name,-10} {samples.Length / (float)Synth.Rate,6:F2} s  peak {Db(samples),6:F1} dBFS  made in {ms,5:F0} ms");
}

const double MixSeconds = 60;
var played = PlayedGame.Record(MixSeconds, seed: 3);
var mix = Mixer.Mix(played.Voices, MixSeconds);
Save("endless-mix-60s", mix);
var counts = played.Voices.GroupBy(v => v.Clip).OrderBy(g => g.Key, StringComparer.Ordinal).Select(g => $"{g.Key} × {g.Count()}");
Console.WriteLine($"endless-mix-60s  peak {Db(mix):F1} dBFS: {string.Join(", ", counts)}");

void Save(string name, float[] samples)
{
    File.WriteAllBytes(Path.Combine(folder, name + ".wav"), WavFile.Encode(samples, Synth.Rate));
    ClipPicture.Save(Path.Combine(folder, name + ".png"), samples);
}

static float Db(float[] samples) => 20 * MathF.Log10(samples.Max(MathF.Abs));
