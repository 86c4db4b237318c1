using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;
using Kustik.Game.App.Tour;

namespace Kustik.Game.Tests.App;

/// <summary>A stop of the screen tour in a game of its own on the headless host, its scene loaded and settled.</summary>
static class TourStart
{
    public static (World World, HeadlessHost Host) Load(ScreenStop stop)
    {
        var game = new TestGame(stop.Scene, prepare: stop.Prepare);
        game.Host.StepSeconds(0.9);
        return (game.World, game.Host);
    }
}
