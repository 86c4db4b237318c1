/*
 * Assembles a board scene in code and registers that assembly under each board scene name. Build
 * makes the camera, backdrop, canvas, panels and HUD first, then the objects the board refers to,
 * and then the TouchGame that ties them together. HUD callbacks reach the board through a captured
 * variable that is filled late, since the HUD exists before the board does. The key handling,
 * boost view, services and tutorial overlay come last because they take the finished board.
 */
using System.Numerics;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Board;
using Kustik.Game.Board.Animals;
using Kustik.Game.Board.Hand;
using Kustik.Game.Board.Input;
using Kustik.Game.Board.Panels;
using Kustik.Game.Board.Pieces;
using Kustik.Game.Levels;
using Kustik.Game.Levels.Hud;
using Kustik.Game.Progress;
using Kustik.Game.Shared;

namespace Kustik.Game.Screens.Board;

/// <summary>
/// The board scene shared by the endless game and the level chapters: camera, background, board, hand, tool row,
/// score and coins, and the panels over them. Portrait 540 × 960; cells of about 81 px.
/// </summary>
public static class BoardScene
{
    /// <summary>
    /// Half the visible height in world units: 7.6 units over 960 px is about 126 px a unit, so a
    /// 0.64 cell is about 81 px. Changing it rescales the whole layout below, which is in world
    /// units.
    /// </summary>
    public const float CameraSize = 3.8f;

    /// <summary>World y of "gridbg"; the cells span from 1.28 below it to 2.56 above it.</summary>
    public const float BoardY = -1.27f;
    /// <summary>
    /// The cells end at -1.27 + 2.56 = 1.29. The largest hand slot, 0.86 high, reaches down to 1.78
    /// - 0.43 = 1.35, just clear of them.
    /// </summary>
    public const float HandY = 1.78f;
    public const float ToolY = -3.12f;

    public static void Register(GameContext game, bool testMode)
    {
        // Nothing is built here. The lambda reads the current level and the preferences when it
        // runs, while testMode is fixed at registration. The endless flag is declared inside the
        // loop, so each scene's lambda keeps its own.
        foreach (var name in SceneCatalog.Boards)
        {
            var endless = name == SceneCatalog.EndlessLevel;
            game.World.Scenes.Register(name, _ => Build(game, endless, testMode));
        }
    }

    public static TouchGame Build(GameContext game, bool endlessLevel, bool testMode)
    {
        var world = game.World;
        var camera = world.Create("Main Camera").AddComponent<Camera2D>();
        camera.OrthographicSize = CameraSize;
        camera.Background = Palette.Sky;

        var mainBg = Sprite(world, "mainBg", null, Vector3.Zero, Pictures.Background(1), BoardTemplates.Screen, BoardTemplates.BackgroundOrder);
        // The cells reach further up than down from "gridbg", so their middle lies (2.56 - 1.28) /
        // 2 = 0.64 above it, at y -0.63.
        var boardCentre = new Vector3(0, BoardY + 0.64f, 0);
        var border1 = Sprite(world, "border1", null, boardCentre, Pictures.Border1, new Vector2(4.12f, 4.12f), BoardTemplates.BorderOrder);
        var border2 = Sprite(world, "border2", null, boardCentre, Pictures.Border2, new Vector2(4.12f, 4.12f), BoardTemplates.BorderOrder);
        border2.Owner.SetActive(false);

        var canvas = world.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        var record = endlessLevel ? WinOrLoseConditionBase.Endless() : game.CurrentLevel;
        // Comes before the header and the boost view, which both take the panel controller.
        var main = BoardPanels.Build(world, endlessLevel);
        BoardSceneUi.Header(canvas, endlessLevel, main);
        // Declared before it can be made: the HUD actions need the board, and the endless score
        // panel needs the actions. The lambdas capture the variable, not its present null, and the
        // ?. makes a call before the assignment do nothing.
        TouchGame? board = null;
        var actions = new LevelHud.Actions(() => board?.ReloadLevel(), () => board?.GoToChooseLevelMenu());
        var tracker = endlessLevel ? LevelHud.BuildEndless(canvas, record) : LevelHud.Build(canvas, record, actions);
        LevelEnding.Wire(tracker);
        // Endless play alone gets this extra listener; the ending wired above applies to both
        // modes.
        if (endlessLevel) tracker.onPlayerLose.AddListener(() => board?.gameovered());

        var gridbg = world.Create("gridbg");
        gridbg.Position = new Vector3(0, BoardY, 0);
        // Covers exactly the cells: 3.84 is 6 × 0.64, and the 0.64 offset makes it run from -1.28
        // to 2.56 around the object's origin.
        var collider = gridbg.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(3.84f, 3.84f);
        collider.Offset = new Vector2(0, 0.64f);
        Sprite(world, "boardPicture", gridbg, new Vector3(0, 0.64f, 0), Pictures.Board, new Vector2(3.84f, 3.84f), BoardTemplates.BoardOrder);
        world.Create("grideage");
        world.Create("jcontainer");
        world.Create("layers").AddComponent<Layers>();
        var selected = Sprite(world, "selected", null, TouchGame.Parked, Pictures.Selected, new Vector2(0.7f, 0.7f), BoardTemplates.MarkerOrder);
        var explode = Sprite(world, "explodeanim", null, Vector3.Zero, Pictures.Explosion, new Vector2(0.9f, 0.9f), 1050);
        explode.Owner.SetActive(false);
        var popup = BoardTemplates.Popup(world);
        popup.LocalScale = new Vector3(70, 70, 1);
        popup.SetActive(false);
        var finger = Sprite(world, "hand", null, TouchGame.Parked, Pictures.Finger, new Vector2(0.6f, 0.6f), 1200);
        finger.Owner.SetActive(false);

        Hand(world);
        // The board takes badges 0 to 3 as redplus1 to redplus4, so ToolRow must return at least
        // four, in that order.
        var badges = BoardSceneUi.ToolRow(world);

        // Every reference is set before the component is attached to "gridbg". Chapters get no
        // score panel, so panelScoreBoard is null there.
        board = new TouchGame
        {
            endlessLevel = endlessLevel,
            testmode = testMode,
            mainBg = mainBg,
            borders = [border1.Owner, border2.Owner],
            finger = finger.Owner,
            explodeAnim = explode.Owner,
            mergePreview = MergePreview.Build(world),
            effects = BoardEffects.Build(world),
            lbcScoreg0 = popup,
            selected = selected.Owner,
            redplus1 = badges[0],
            redplus2 = badges[1],
            redplus3 = badges[2],
            redplus4 = badges[3],
            buyItemPanel = BoardSceneUi.BuyPanel(canvas),
            panelChooseItem = BoardSceneUi.ToolChooser(canvas),
            panelScoreBoard = endlessLevel ? ScoreBoardView.Build(canvas, game.Prefs.Get(SavedKeys.mapType), actions.toMap) : null,
        };
        gridbg.Attach(board);
        BoardKeys.Build(world, board);
        Services.Boost.BoostView.Build(world, board, main.pausePanel);
        Services.BoardServices.Build(world, canvas, board, tracker);
        TutorialOverlay.Build(world, board);
        return board;
    }

    /// <summary>
    /// Slots must not overlap, as each has its own collider: "ready1" ends at 0.78 + 0.36 = 1.14
    /// and "ready2" starts at 1.24. The row runs from -1.88 to 1.96, inside the screen's half width
    /// of about 2.14.
    /// </summary>
    static void Hand(World world)
    {
        Anchor(world, "ready0", new Vector3(-1.45f, HandY, 0), 0.86f);
        Anchor(world, "preview", new Vector3(-0.55f, HandY, 0), 0.5f);
        Anchor(world, "ready1", new Vector3(0.78f, HandY, 0), 0.72f);
        Anchor(world, "ready2", new Vector3(1.6f, HandY, 0), 0.72f);
    }

    /// <summary>
    /// The collider sits on the named object and the picture on a child of the same size, so the
    /// area that reacts matches what is drawn. Order -1 keeps the slot behind sprites of order 0
    /// and up.
    /// </summary>
    static void Anchor(World world, string name, Vector3 at, float size)
    {
        var o = world.Create(name);
        o.Position = at;
        o.AddComponent<BoxCollider2D>().Size = new Vector2(size, size);
        Sprite(world, "slot", o, Vector3.Zero, Pictures.Slot, new Vector2(size, size), -1);
    }

    /// <summary>
    /// The position is relative to the parent, or a world position when the parent is null.
    /// "boardPicture" at 0.64 under "gridbg" therefore lands at y -0.63, the same centre as the
    /// borders, which have no parent.
    /// </summary>
    internal static SpriteRenderer Sprite(World world, string name, SceneObject? parent, Vector3 local, string picture, Vector2 size, int order)
    {
        var o = world.Create(name, parent);
        o.LocalPosition = local;
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Picture = picture;
        sr.Size = size;
        sr.SortingOrder = order;
        return sr;
    }
}
