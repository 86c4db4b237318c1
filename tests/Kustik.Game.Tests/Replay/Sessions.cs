using Kustik.Engine.Scene;
using Kustik.Game.App;

namespace Kustik.Game.Tests.Replay;

/// <summary>Runs the game in this process the way the headless executable does.</summary>
static class Sessions
{
    public static GameSession Start(bool record, params string[] args) => GameSession.Start(CommandLine.Parse(args), 1, record);

    /// <summary>Plays a replay to its end and returns the dump it writes.</summary>
    public static byte[] Play(string replay, TempDir dir, Action<World>? setUp = null, params string[] more)
    {
        var dump = dir.File("played-" + Guid.NewGuid().ToString("N") + ".json");
        var session = Start(false, ["--headless", "--data-dir", dir.File("playback"), "--replay", replay, "--dump", dump, .. more]);
        setUp?.Invoke(session.World);
        while (!session.Ended(null)) session.World.Step(session.NextFrameTime(1f / 60f));
        Assert.Equal(0, session.Finish());
        return File.ReadAllBytes(dump);
    }

    public static string Text(byte[] utf8) => System.Text.Encoding.UTF8.GetString(utf8);
}
