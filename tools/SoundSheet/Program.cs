using System.Diagnostics;
using Kustik.Desktop.Audio;
using Kustik.Game.Shared;
using Kustik.SoundSheet;

// Renders every synthesised clip to a WAV file with a picture of its waveform and spectrum, to hear and judge
// them outside the game. Usage: SoundSheet [FOLDER]
Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
var folder = args.Length > 0 ? args[0] : "docs/audio";
Directory.CreateDirectory(folder);
foreach (var name in SoundNames.Music.Concat(SoundNames.Effects))
{
    var watch = Stopwatch.StartNew();
    var samples = SoundBook.Make(name)!;
    var ms = watch.Elapsed.TotalMilliseconds;
    File.WriteAllBytes(Path.Combine(folder, name + ".wav"), WavFile.Encode(samples, Synth.Rate));
    ClipPicture.Save(Path.Combine(folder, name + ".png"), samples);
    var peak = samples.Max(MathF.Abs);
    Console.WriteLine($"{name,-10} {samples.Length / (float)Synth.Rate,6:F2} s  peak {20 * MathF.Log10(peak),6:F1} dBFS  made in {ms,5:F0} ms");
}
