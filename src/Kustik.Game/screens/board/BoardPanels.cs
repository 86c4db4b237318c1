using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Board;

/// <summary>
/// The panels of a board scene over the board and its header: the pause button, the pause panel with the ways out,
/// and the screen's fade. They sit on canvases of their own above everything else of the scene.
/// </summary>
public static class BoardPanels
{
    public const string PausePanelName = "PausePanel";
    public const string MaskName = FadeLayer.MaskName;
    public const string LoadingName = FadeLayer.LoadingName;
    public const int SortOrder = 100;

    static readonly Vector2 PauseButtonSize = new(64, 64);
    static readonly Vector2 RowSize = new(320, 72);
    const float RowStep = 88;
    const float CardWidth = 400;

    /// <summary>The pause button at the top left of the header, on <paramref name="canvas"/> so that end panels cover it.</summary>
    public static void PauseButton(SceneObject canvas, MainScript main, Vector2 at)
    {
        var button = Dispatched(HudParts.PlainButton(canvas, MainScript.PauseButton, at, PauseButtonSize, "", null), main);
        button.RespondsToEscape = true;
        HudParts.Image(button.Owner, "BarLeft", new Vector2(21, 18), new Vector2(8, 28), color: Palette.SoilDark, corner: 4);
        HudParts.Image(button.Owner, "BarRight", new Vector2(35, 18), new Vector2(8, 28), color: Palette.SoilDark, corner: 4);
    }

    /// <summary>"PanelMain" with its controller, the pause panel and the fade mask; the scene starter on "gameContainer".</summary>
    public static MainScript Build(World world, bool endless)
    {
        world.Create(GameMain.ContainerName).AddComponent<GameMain>();
        var root = world.Create(MainScript.ObjectName);
        root.AddComponent<UiCanvas>().SortOrder = SortOrder;
        var main = new MainScript();
        main.pausePanel = PausePanel(root, main, endless);
        // Made after the panels' canvas, so the black covers the pause panel too.
        main.fade = FadeLayer.Build(world);
        root.Attach(main);
        return main;
    }

    static SceneObject PausePanel(SceneObject parent, MainScript main, bool endless)
    {
        // In the tutorial the restart leaves it, as its last step does, and the tutorial is not offered again.
        var game = GameContext.Of(parent.World);
        var tutorial = game.GameData.isTutorial;
        var t = game.Texts.Board;
        var rows = new List<(string Name, string Caption)> { (MainScript.RestartButton, tutorial ? t.SkipTutorial : t.Restart) };
        if (game.Tutorial != null && !tutorial) rows.Add((MainScript.HelpButton, t.Tutorial));
        rows.Add((MainScript.MapButton, t.ToMap));
        rows.Add((MainScript.MainMenuButton, t.MainMenu));
        if (endless) rows.Add((MainScript.OpponentButton, t.Opponent));

        var shade = HudParts.Image(parent, PausePanelName, Vector2.Zero, new Vector2(Camera2D.ScreenWidth, Camera2D.ScreenHeight), color: Palette.Shade);
        var o = shade.Owner;
        var height = 72 + RowStep * (rows.Count + 1) + 16;
        var card = HudParts.Image(o, PanelMotion.CardName, new Vector2((Camera2D.ScreenWidth - CardWidth) / 2, (Camera2D.ScreenHeight - height) / 2), new Vector2(CardWidth, height), Pictures.Panel);
        card.PreserveAspect = false;
        card.TakesPointer = true;
        var ribbon = HudParts.Image(card.Owner, "Ribbon", new Vector2(70, -26), new Vector2(260, 68), color: Palette.Leaf, corner: 24);
        HudParts.Text(ribbon.Owner, "Title", Vector2.Zero, ribbon.Size, t.Pause, 34, Palette.ButtonText, bold: true).Shadow = Palette.SoilDark;
        var x = (CardWidth - RowSize.X) / 2;
        var resume = Dispatched(HudParts.Button(card.Owner, MainScript.PauseCloseButton, new Vector2(x, 72), RowSize, t.Resume, Pictures.Button, null), main);
        resume.RespondsToEscape = true;
        o.AddComponent<ShadeCloser>().close = resume.Click;
        for (var i = 0; i < rows.Count; i++)
            Dispatched(HudParts.PlainButton(card.Owner, rows[i].Name, new Vector2(x, 72 + RowStep * (i + 1)), RowSize, rows[i].Caption, null), main);
        o.SetActive(false);
        return o;
    }

    /// <summary>The button hands itself to the panel controller, which acts on its name.</summary>
    public static UiButton Dispatched(UiButton button, MainScript main)
    {
        button.OnClick.AddListener(() => main.buttonHandler(button.Owner));
        return button;
    }
}
