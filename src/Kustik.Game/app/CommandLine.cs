/*
 * Turns the argument list into a GameOptions record, or throws a CommandLineException whose
 * message names the flag at fault. Parse walks the list once, and each flag replaces the record
 * with a changed copy. A flag that takes a value pulls it through the local function Value and
 * hands it to a checker, which returns the accepted value or throws. Only the form of a value is
 * judged here; whether a scene or level exists is checked by GameScenes.
 */
using System.Globalization;
using Kustik.Game.Screens;

namespace Kustik.Game.App;

/// <summary>Reads the executable's flags; a bad flag or value is a <see cref="CommandLineException"/>.</summary>
public static class CommandLine
{
    public const int UsageExitCode = 2;

    public const string Usage = """
        Usage: kustik [options]
          --data-dir DIR      keep the save file, the log and recordings in DIR
          --scene NAME        open the scene NAME instead of the first one
          --level N           open level N's board (1 to 60, as many as the level list holds)
          --seed N            seed of the random source (a whole number)
          --headless          no window; a fixed 1/60 s a frame
          --frames N          quit after N frames (headless default 120); with --replay,
                              N more frames after the last event
          --screenshot FILE   write a PNG of the last frame before quitting
          --replay FILE       play a recorded or hand-written session (with --headless: on its own clock)
          --dump FILE         write the game's state as JSON at exit
          --testmode          let the board play itself
          --server URL        leaderboard server address
          --font FILE         TrueType font to draw text with
          --store-page URL    the game's store page, opened by the menu's review button
          --more-games URL    the page of more games, opened by the menu's button
          --version           print the game's version
          --help              show this text
        """;

    /// <summary>
    /// Options start from the defaults of GameOptions, and a repeated flag overwrites its earlier
    /// value, so the last one wins. Help and version only set a marker: a bad flag after them still
    /// throws.
    /// </summary>
    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions { Arguments = args.ToArray() };
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            string Value()
            {
                // A following word that starts with two dashes counts as the next flag, so
                // "--scene --level 3" reports that --scene needs a value. A single dash passes,
                // which lets "--seed -5" through.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{flag} needs a value");
                // Moves the loop's own index, so the value is not read again as a flag.
                return args[++i];
            }
            // Only the matching arm is evaluated, so Value consumes an argument just for the flags
            // that call it.
            o = flag switch
            {
                "--data-dir" => o with { DataDir = NonEmpty(flag, Value()) },
                "--scene" => o with { Scene = NonEmpty(flag, Value()) },
                "--level" => o with { Level = LevelNumber(flag, Value()) },
                "--seed" => o with { Seed = Long(flag, Value()) },
                "--headless" => o with { Headless = true },
                "--frames" => o with { Frames = Int(flag, Value(), 0, Replay.ReplayFile.MaxFrame) },
                "--screenshot" => o with { Screenshot = NonEmpty(flag, Value()) },
                "--replay" => o with { Replay = NonEmpty(flag, Value()) },
                "--dump" => o with { Dump = NonEmpty(flag, Value()) },
                "--testmode" => o with { TestMode = true },
                "--server" => o with { Server = Url(flag, Value()) },
                "--font" => o with { Font = NonEmpty(flag, Value()) },
                "--store-page" => o with { StorePage = WebPage(flag, Value()) },
                "--more-games" => o with { MoreGames = WebPage(flag, Value()) },
                "--help" or "-h" => o with { Help = true },
                "--version" => o with { Version = true },
                _ => throw new CommandLineException($"unknown flag {flag}"),
            };
        }
        // Checked after the loop so that the order of the two flags does not matter.
        if (o.Scene != null && o.Level != null) throw new CommandLineException("--scene and --level cannot be used together");
        return o;
    }

    /// <summary>
    /// Catches a blank argument, such as a quoted empty string, which Value lets through because it
    /// does exist.
    /// </summary>
    static string NonEmpty(string flag, string v) =>
        string.IsNullOrWhiteSpace(v) ? throw new CommandLineException($"{flag} needs a value") : v;

    /// <summary>A level number; whether the level list has that level is known once the game has read it.</summary>
    static int LevelNumber(string flag, string v)
    {
        // NumberStyles.None takes digits only: "07" gives 7, while "0", "+3", "-3" and " 3" are
        // refused.
        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < 1)
            throw new CommandLineException($"{flag} takes a level number from 1, not \"{v}\"");
        return n;
    }

    static int Int(string flag, string v, int min, int max)
    {
        // A number too large for an int fails to parse and gets the same range message. Both ends
        // of the range are allowed, so "--frames 0" is accepted.
        if (!int.TryParse(v, NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < min || n > max)
            throw new CommandLineException($"{flag} takes a whole number from {min} to {max}, not \"{v}\"");
        return n;
    }

    static long Long(string flag, string v) =>
        long.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)
            ? n
            : throw new CommandLineException($"{flag} takes a whole number, not \"{v}\"");

    /// <summary>
    /// The link opener itself decides: an address passes only if StartInfo returns something for
    /// it.
    /// </summary>
    static string WebPage(string flag, string v) => Screens.LinkOpener.StartInfo(v) != null
        ? v
        : throw new CommandLineException($"{flag} takes an http or https address, not \"{v}\"");

    static string Url(string flag, string v)
    {
        if (Uri.TryCreate(v, UriKind.Absolute, out var u) && u.Scheme is "http" or "https" or "ws" or "wss") return v;
        throw new CommandLineException($"{flag} takes an http(s) or ws(s) address, not \"{v}\"");
    }
}
