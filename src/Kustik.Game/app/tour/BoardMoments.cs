using Kustik.Engine.Scene;
using Kustik.Game.Board;
using Kustik.Game.Board.Grid;
using Kustik.Game.Board.Input;
using Kustik.Game.Levels;
using Kustik.Game.Progress;
using Kustik.Game.Screens.Menu;
using Kustik.Game.Shared;

namespace Kustik.Game.App.Tour;

/// <summary>The board's moments for the screen tour: a saved endless board with a piece in hand, and the taps that lead to the moment.</summary>
public static class BoardMoments
{
    /// <summary>
    /// Two tier-1 plants either side of a gap at the bottom left, two tier-2 plants over it (a two-step cascade), a tier-3
    /// plant to ripen, a tier-4 plant to blast or dig, and an animal in the top corner with one free neighbour.
    /// </summary>
    const string Board = "1001_0_0_0_0_1_4_0_0_2_2_0_0_0_0_0_0_1_0_0_3_0_0_0_0_0_0_0_0_0_0_0_0_0_0_0_";

    public static readonly IReadOnlyList<ScreenStop> Stops =
    [
        new("board-preview", SceneCatalog.EndlessLevel, g => Hand(g, 1), w => Tap(w, 1, 5), Hold: 0.5),
        new("board-cascade", SceneCatalog.EndlessLevel, g => Hand(g, 1), w => Tap(w, 1, 5, 1, 5), Hold: 0.12, Strip: 6, Every: 0.1),
        new("board-aim-bomb", SceneCatalog.EndlessLevel, g => Hand(g, ItemCodes.Bomb), w => Tap(w, 1, 0), Hold: 0.5),
        new("board-aim-sun", SceneCatalog.EndlessLevel, g => Hand(g, ItemCodes.Sun), w => Tap(w, 3, 2), Hold: 0.5),
        new("board-aim-shovel", SceneCatalog.EndlessLevel, g => Hand(g, ItemCodes.Shovel), w => Tap(w, 1, 0), Hold: 0.5),
        new("board-blast", SceneCatalog.EndlessLevel, g => Hand(g, ItemCodes.Bomb), w => Tap(w, 1, 0, 1, 0), Hold: 0.12),
        new("board-burn", SceneCatalog.EndlessLevel, g => Hand(g, ItemCodes.Sun), w => Tap(w, 3, 2, 3, 2), Hold: 0.12),
        new("board-dig", SceneCatalog.EndlessLevel, g => Hand(g, ItemCodes.Shovel), w => Tap(w, 1, 0, 1, 0), Hold: 0.12),
        new("board-trap", SceneCatalog.EndlessLevel, g => Hand(g, 1), w => Tap(w, 0, 1, 0, 1), Hold: 0.12),
        new("board-buy", SceneCatalog.EndlessLevel, g => Hand(g, 1), w => w.FindComponent<TouchGame>()?.touchItems("bomb"), Hold: 0.6),
        new("board-buy-short", SceneCatalog.EndlessLevel, g => Short(g), w => w.FindComponent<TouchGame>()?.touchItems("Fire"), Hold: 0.6),
        new("board-goal-ticked", SceneCatalog.Chapter_1, g => ScreenTour.Level(g, 7), w => FirstGoalMet(w), Hold: 0.3),
        new("board-keys", SceneCatalog.EndlessLevel, g => Hand(g, 1), w => w.Input.PressKey(Engine.Input.Key.Up), Hold: 0.3),
        new("main-menu-keys", SceneCatalog.MainMenu, ScreenTour.Playing, w => w.Input.PressKey(Engine.Input.Key.Tab), Hold: 0.3),
        new("board-won", SceneCatalog.Chapter_1, g => ScreenTour.Level(g, 7), w => WinOrLoseConditionLevel.instance(w).EndGame(true), Hold: 0.2, Strip: 6, Every: 0.4),
    ];

    static void Hand(GameContext game, int code)
    {
        ScreenTour.Playing(game);
        game.Prefs.Set(SavedKeys.jewMap, Board);
        game.Prefs.Set(SavedKeys.cjew, code);
        game.Prefs.Set(SavedKeys.cpreview, 2);
    }

    static void Short(GameContext game)
    {
        Hand(game, 1);
        game.Prefs.Set(SavedKeys.earnedCoins, 40);
    }

    static void FirstGoalMet(World world)
    {
        var tracker = WinOrLoseConditionLevel.instance(world);
        tracker.OnCombineObject(tracker.winOrLoseCondition.combineLevel1);
    }

    /// <summary>Taps cells as a player would, each a press on the board at the cell's centre.</summary>
    static void Tap(World world, params int[] cells)
    {
        var board = world.FindComponent<TouchGame>();
        var camera = world.MainCamera;
        if (board == null || camera == null) return;
        for (var i = 0; i + 1 < cells.Length; i += 2)
        {
            var at = camera.WorldToScreen(board.setPos(null, cells[i], cells[i + 1], true));
            board.OnTouchStart(new Gesture(board.Owner, at), false);
        }
    }
}
