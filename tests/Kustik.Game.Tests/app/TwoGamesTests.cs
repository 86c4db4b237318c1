/*
 * Looks for state leaking between games in one process by comparing dumps. Start opens a session
 * with its own data folder and dump file, the test steps its world, and Finish ends it. The dump
 * is read only after Finish has returned 0.
 */
using Kustik.Game.App;
using Kustik.Game.Shared;
using Kustik.Game.Tests.Replay;

namespace Kustik.Game.Tests.App;

public sealed class TwoGamesTests
{
    const int Frames = 900;

    static GameSession Start(TempDir dir, string name, int seed) => Sessions.Start(false,
        "--headless", "--data-dir", dir.File(name), "--scene", SceneCatalog.EndlessLevel, "--testmode", "--seed", seed.ToString(),
        "--frames", Frames.ToString(), "--dump", dir.File(name + ".json"));

    static string Finish(TempDir dir, string name, GameSession session)
    {
        Assert.Equal(0, session.Finish());
        return File.ReadAllText(dir.File(name + ".json"));
    }

    [Fact(DisplayName = "two games run frame by frame side by side in one process dump exactly what each dumps alone")]
    public void SideBySide()
    {
        using var dir = new TempDir();
        // ToList runs both solo games to their end here, before a and b start.
        var alone = new[] { 3, 8 }.Select(seed =>
        {
            var session = Start(dir, "alone" + seed, seed);
            while (!session.Ended(Frames)) session.World.Step(1f / 60f);
            return Finish(dir, "alone" + seed, session);
        }).ToList();

        var a = Start(dir, "a", 3);
        var b = Start(dir, "b", 8);
        while (!a.Ended(Frames) || !b.Ended(Frames))
        {
            if (!a.Ended(Frames)) a.World.Step(1f / 60f);
            if (!b.Ended(Frames)) b.World.Step(1f / 60f);
        }
        // If both seeds gave the same dump, the comparisons below could not show one game taking
        // the other's state.
        Assert.NotEqual(alone[0], alone[1]);
        Assert.Equal(alone[0], Finish(dir, "a", a));
        Assert.Equal(alone[1], Finish(dir, "b", b));
    }
}
