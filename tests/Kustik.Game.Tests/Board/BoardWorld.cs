using System.Numerics;
using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;
using Kustik.Game.App;
using Kustik.Game.Board;
using Kustik.Game.Board.Grid;
using Kustik.Game.Board.Pieces;
using Kustik.Game.Levels;
using Kustik.Game.Shared;
using Kustik.Game.Tests.Shared;

namespace Kustik.Game.Tests.Board;

/// <summary>The real board scene in a headless world, with helpers to lay pieces and tap cells.</summary>
sealed class BoardWorld
{
    public readonly World World;
    public readonly GameContext Context;
    public readonly HeadlessHost Host;
    public readonly List<string> Sfx = new();
    public int GameOvers;

    /// <summary>Loads <paramref name="scene"/>; <paramref name="before"/> fills the store first (a saved game, flags).</summary>
    /// <param name="level">The level the scene plays, as the level map would hand it over.</param>
    /// <param name="parts">The test's parts in place of the game's own.</param>
    public BoardWorld(string scene = SceneCatalog.EndlessLevel, Action<World>? before = null, long seed = 1, bool testMode = false,
        WinOrLoseConditionBase? level = null, GameParts? parts = null)
    {
        var game = new TestGame(scene, parts, g =>
        {
            g.GameOver = _ => GameOvers++;
            g.Sound = new SoundLog(Sfx.Add);
            if (level != null) g.CurrentLevel.CopyFrom(level);
            g.World.Store.SetInt("firstPlay", 1);
            before?.Invoke(g.World);
        }, new GameOptions { TestMode = testMode }, new Engine.Scene.WorldOptions { Seed = seed });
        (World, Host, Context) = (game.World, game.Host, game.Game);
    }

    public TouchGame Board => World.Find("gridbg")!.GetComponent<TouchGame>()!;
    public GameData Data => Context.GameData;
    public int[][] Map => Board.mapData;

    /// <summary>A level scene playing <paramref name="record"/>.</summary>
    public static BoardWorld Level(WinOrLoseConditionBase record, string scene = "Chapter_1", Action<World>? before = null, long seed = 1)
    {
        return new BoardWorld(scene, before, seed, level: record);
    }

    /// <summary>Clears the board, then lays the codes of a picture of rows: "." empty, numbers separated by spaces.</summary>
    public void Lay(params string[] rows)
    {
        Clear();
        for (var y = 0; y < rows.Length; y++)
        {
            var cells = rows[y].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (var x = 0; x < cells.Length; x++)
                if (cells[x] != ".") Put(x, y, int.Parse(cells[x]));
        }
        Host.Step();
    }

    public void Clear()
    {
        foreach (var o in World.FindAllWithTag(Tags.Jew)) World.Destroy(o);
        foreach (var o in World.FindAllWithTag(Tags.Monster)) World.Destroy(o);
        for (var x = 0; x < 6; x++) Array.Clear(Map[x]);
    }

    /// <summary>One piece as the board lays a restored one.</summary>
    public SceneObject Put(int x, int y, int code)
    {
        var b = Board;
        var o = World.Instantiate(Pictures.Piece(code, Data.mapType), b.setPos(null, x, y, true), b.container)!;
        o.Name = CellNames.Piece(x, y);
        o.Tag = code > 999 ? Tags.Monster : Tags.Jew;
        if (code > 999)
        {
            var walker = o.GetComponentInChildren<Kustik.Game.Board.Animals.MonsterAction>()!;
            walker.touchGame = b;
            walker.xx = x;
            walker.yy = y;
        }
        Map[x][y] = code;
        return o;
    }

    public Vector2 ScreenOfCell(int x, int y) => Host.ScreenOf(Board.setPos(null, x, y, true));

    public void TapCell(int x, int y) => Host.Tap(ScreenOfCell(x, y));

    /// <summary>Both taps of a placement of <paramref name="code"/> on (x, y), then the animals' steps and the fades.</summary>
    public void Place(int x, int y, int code)
    {
        Board.cJewNo = code;
        TapCell(x, y);
        TapCell(x, y);
        Host.StepSeconds(1.2);
    }

    /// <summary>The grid as rows of codes, for readable assertions.</summary>
    public string Row(int y) => string.Join(' ', Enumerable.Range(0, 6).Select(x => Map[x][y] == 0 ? "." : Map[x][y].ToString()));

    public int Pieces => World.CountWithTag(Tags.Jew) + World.CountWithTag(Tags.Monster);

    public string Stored(string key) => World.Store.GetString(key, "");
}
