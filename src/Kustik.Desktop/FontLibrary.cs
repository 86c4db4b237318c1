using System.Diagnostics;
using Kustik.Engine.Core;

namespace Kustik.Desktop;

/// <summary>Finds a TrueType font with Cyrillic on the system.</summary>
public static class FontLibrary
{
    public const int BaseSize = 72;

    static readonly string[] KnownFiles =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    ];

    /// <summary>Latin, Latin-1, Cyrillic, the few signs the texts use, and U+FFFD for text from outside the game cannot show.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        for (var c = 0x400; c < 0x460; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2212, 0x2026, 0x2116, 0x00D7, 0x2605, 0x2665, 0x2190, 0x2192, 0x2714, 0x25B6, 0xFFFD]);
        return list.Distinct().ToArray();
    }

    /// <summary>The requested font first, then fontconfig's match for Russian text, then the usual files.</summary>
    static IEnumerable<string> Candidates(string? requested, Log log)
    {
        if (requested != null)
        {
            if (File.Exists(requested)) yield return requested;
            else log.Warn("font not found: " + requested);
        }
        if (FontConfigMatch() is { } matched) yield return matched;
        foreach (var known in KnownFiles)
            if (File.Exists(known)) yield return known;
    }

    /// <summary>The font found and its glyphs rasterised at the base size, ahead of the window.</summary>
    public sealed record Found(string File, byte[] Bytes, FontFace.Atlas Atlas);

    /// <summary>
    /// Finds the font and rasterises its glyphs on another core while the window opens (none found: null);
    /// <see cref="Upload"/> then only puts them on the graphics card.
    /// </summary>
    public static Task<Found?> FindAhead(string? requested, Log log) => Task.Run(() =>
    {
        foreach (var file in Candidates(requested, log))
        {
            if (Read(file, log) is not { } bytes) continue;
            if (FontFace.Rasterise(bytes, BaseSize) is { } atlas) return new Found(file, bytes, atlas);
            log.Warn("font refused by the graphics library: " + file);
        }
        return null;
    });

    /// <summary>The font <see cref="FindAhead"/> found, on the graphics card; with none, the built-in font (logged).</summary>
    public static FontFace Upload(Task<Found?> ahead, Log log)
    {
        if (ahead.Result is { } found)
        {
            var face = new FontFace(found.File, found.Bytes, log);
            face.Resize(BaseSize, found.Atlas);
            if (face.Loaded) return face;
            face.Dispose();
        }
        return BuiltIn(log);
    }

    /// <summary>
    /// Loads the first candidate that looks like a font and that the graphics library accepts, at the base size;
    /// with none, the built-in font (logged).
    /// </summary>
    public static FontFace Open(string? requested, Log log)
    {
        foreach (var file in Candidates(requested, log))
        {
            if (Read(file, log) is not { } bytes) continue;
            var face = new FontFace(file, bytes, log);
            face.Resize(BaseSize);
            if (face.Loaded) return face;
            face.Dispose();
        }
        return BuiltIn(log);
    }

    /// <summary>The file's bytes when it can be read and looks like a font; else null, logged.</summary>
    static byte[]? Read(string file, Log log)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn($"font cannot be read: {file}: {e.Message}");
            return null;
        }
        if (FontFile.Problem(bytes) is not { } problem) return bytes;
        log.Warn($"font refused: {file}: {problem}");
        return null;
    }

    static FontFace BuiltIn(Log log)
    {
        log.Warn("no TrueType font found; Cyrillic text will not render properly");
        var builtIn = new FontFace(null, null, log);
        builtIn.Resize(BaseSize);
        return builtIn;
    }

    static string? FontConfigMatch()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", "sans-serif:lang=ru"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (p == null) return null;
            var path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            return path.Length > 0 && File.Exists(path) && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) ? path : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
