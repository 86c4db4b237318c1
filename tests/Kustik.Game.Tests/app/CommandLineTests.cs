/*
 * Checks how the command line becomes options and how mistakes are refused. Parse judges the form
 * of the flags alone, while GameScenes.FirstScene checks a level against the composed game's list,
 * so a level too high passes the first and fails in the second.
 */
using Kustik.Engine.Scene;
using Kustik.Game.App;

namespace Kustik.Game.Tests.App;

public class CommandLineTests
{
    [Fact(DisplayName = "every flag is read into the options")]
    public void ReadsFlags()
    {
        // Flags without a value stand between those with one, so a flag that wrongly took the next
        // word would spoil its neighbour. The -7 must be read as a value despite its dash.
        var o = CommandLine.Parse(["--data-dir", "/tmp/k", "--level", "45", "--seed", "-7", "--headless", "--frames", "10",
            "--screenshot", "out/a.png", "--testmode", "--server", "http://127.0.0.1:3000", "--font", "f.ttf", "--replay", "r.json", "--dump", "out/d.json"]);
        Assert.Equal("/tmp/k", o.DataDir);
        Assert.Equal(45, o.Level);
        Assert.Equal(-7, o.Seed);
        Assert.True(o.Headless);
        Assert.Equal(10, o.Frames);
        Assert.Equal("out/a.png", o.Screenshot);
        Assert.True(o.TestMode);
        Assert.Equal("http://127.0.0.1:3000", o.Server);
        Assert.Equal("f.ttf", o.Font);
        Assert.Equal(("r.json", "out/d.json"), (o.Replay, o.Dump));
        // Parsed on its own, because --scene and --level are refused together.
        Assert.Equal("EndlessLevel", CommandLine.Parse(["--scene", "EndlessLevel"]).Scene);
        Assert.True(CommandLine.Parse(["--help"]).Help);
        Assert.True(CommandLine.Parse(["--version"]).Version);
    }

    [Theory(DisplayName = "an unknown flag or a bad value is refused with a clear message")]
    [InlineData("--bogus", "unknown flag --bogus")]
    [InlineData("--level 0", "--level takes a level number from 1")]
    [InlineData("--level x", "--level takes a level number from 1")]
    [InlineData("--frames -1", "--frames takes a whole number")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--seed 1.5", "--seed takes a whole number")]
    [InlineData("--replay", "--replay needs a value")]
    [InlineData("--dump --headless", "--dump needs a value")]
    [InlineData("--server ftp://x", "--server takes an http(s) or ws(s) address")]
    [InlineData("--scene --headless", "--scene needs a value")]
    [InlineData("--scene A --level 2", "cannot be used together")]
    public void Refuses(string args, string message)
    {
        // Splitting at spaces makes "--frames" a lone flag with no value, and "--dump --headless"
        // a flag followed by another, which must not be taken as its value.
        var e = Assert.Throws<CommandLineException>(() => CommandLine.Parse(args.Split(' ')));
        Assert.Contains(message, e.Message);
    }

    [Fact(DisplayName = "a level past the end of the level list is refused when the game starts, naming how many levels there are")]
    public void LevelPastTheList()
    {
        var game = GameApp.Compose(new World());
        // 60 is the last level and must still open, in Chapter_3; 61 is the first to be refused.
        Assert.Equal("Chapter_3", GameScenes.FirstScene(game, CommandLine.Parse(["--level", "60"])));
        var e = Assert.Throws<CommandLineException>(() => GameScenes.FirstScene(game, CommandLine.Parse(["--level", "61"])));
        Assert.Contains("--level takes a level number from 1 to 60", e.Message);
    }
}
