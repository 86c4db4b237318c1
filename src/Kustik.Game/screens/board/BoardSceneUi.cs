using System.Numerics;
using Kustik.Engine.Animation;
using Kustik.Engine.Core;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Board;
using Kustik.Game.Board.Hand;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Board;

/// <summary>The board scene's header, tool row, buy panel and tool chooser.</summary>
public static class BoardSceneUi
{
    static readonly Vector2 ButtonSize = new(170, 70);

    /// <summary>
    /// The pause button at the top left, then score and coins: large in the endless game's header, a row under the
    /// level's goals and stars in a level.
    /// </summary>
    public static void Header(SceneObject canvas, bool endless, MainScript main)
    {
        BoardPanels.PauseButton(canvas, main, endless ? EndlessPauseAt : LevelPauseAt);
        if (endless)
        {
            Counters(canvas, new Vector2(96, 10), new Vector2(96, 40), new Vector2(236, 64), new Vector2(344, 40), new Vector2(180, 64), 44, 34);
            Leaderboard.BestScoreLabel.Build(canvas, new Vector2(100, 108), new Vector2(232, 28));
            BoardLives.Build(canvas, new Vector2(424, 112), new Vector2(100, 40), 26);
        }
        else
        {
            // The lives between the score and the coins, as the menus' header has them beside the coins.
            Counters(canvas, new Vector2(16, 134), new Vector2(146, 134), new Vector2(116, 42), new Vector2(344, 134), new Vector2(180, 42), 26, 24);
            BoardLives.Build(canvas, new Vector2(270, 134), new Vector2(66, 42), 24);
        }
    }

    static readonly Vector2 EndlessPauseAt = new(16, 40);
    static readonly Vector2 LevelPauseAt = new(16, 12);

    /// <summary>The score's title over (endless) or before (level) its box, and the coin counter "money" at the right.</summary>
    static void Counters(SceneObject canvas, Vector2 titleAt, Vector2 scoreAt, Vector2 scoreSize, Vector2 moneyAt, Vector2 moneySize, float scoreFont, float coinFont)
    {
        var titleSize = titleAt.Y < scoreAt.Y ? new Vector2(scoreSize.X, scoreAt.Y - titleAt.Y - 2) : new Vector2(scoreAt.X - titleAt.X - 4, scoreSize.Y);
        HudParts.Text(canvas, "scoreTxtTitle", titleAt, titleSize, "", 20, Palette.InkSoft, align: TextAlign.Left);
        var score = HudParts.Image(canvas, "scoreTxt", scoreAt, scoreSize, color: Palette.Panel, corner: 16);
        HudParts.Text(score.Owner, "text", Vector2.Zero, score.Size, "0", scoreFont, Palette.Leaf, bold: true);
        var money = HudParts.Image(canvas, "money", moneyAt, moneySize, color: Palette.Panel, corner: 16);
        var side = moneySize.Y - 8;
        HudParts.Image(money.Owner, "coin", new Vector2(6, 4), new Vector2(side, side), Pictures.Coin);
        HudParts.Text(money.Owner, "text", new Vector2(side + 10, 0), new Vector2(moneySize.X - side - 22, moneySize.Y), "0", coinFont, Palette.SoilDark, bold: true, align: TextAlign.Right);
    }

    /// <summary>The four tool buttons under the board; returns their "+" badges in the order rainbow, bomb, shovel, sun.</summary>
    public static SceneObject[] ToolRow(World world)
    {
        var badges = new SceneObject[4];
        for (var i = 0; i < ToolKind.All.Count; i++)
        {
            var tool = ToolKind.All[i];
            var button = world.Create(tool.Name);
            button.Position = new Vector3(-1.53f + 1.02f * i, BoardScene.ToolY, 0);
            button.AddComponent<BoxCollider2D>().Size = new Vector2(0.82f, 0.82f);
            var back = button.AddComponent<SpriteRenderer>();
            back.Picture = Pictures.Slot;
            back.Size = new Vector2(0.82f, 0.82f);
            BoardScene.Sprite(world, "icon", button, Vector3.Zero, Pictures.Piece(tool.Code, 2), new Vector2(0.62f, 0.62f), 2);
            badges[i] = BoardScene.Sprite(world, "redplus" + (i + 1), button, new Vector3(0.32f, 0.32f, 0), Pictures.Plus, new Vector2(0.3f, 0.3f), 4).Owner;
            if (tool.LabelName == null) continue;
            var label = world.Create(tool.LabelName, button);
            // The caption ends and the number starts at one point, so that large text pushes them apart, not together.
            label.LocalPosition = new Vector3(0.07f, -0.3f, 0);
            var text = label.AddComponent<TextSprite>();
            text.Align = TextAlign.Left;
            text.FontSize = 0.2f;
            text.Bold = true;
            text.Color = Palette.Cream with { A = 0 };
            text.Outline = Palette.SoilDark;
            text.SortingOrder = 4;
            // The number is how many more may be bought in this game, not how many are owned.
            var caption = world.Create(TouchGame.ToolCaption, label).AddComponent<TextSprite>();
            caption.Owner.LocalPosition = new Vector3(-0.02f, -0.005f, 0);
            caption.Align = TextAlign.Right;
            caption.Text = GameContext.Of(world).Texts.Board.BuyCaption;
            caption.FontSize = 0.13f;
            caption.Bold = true;
            caption.Color = text.Color;
            caption.Outline = Palette.SoilDark;
            caption.SortingOrder = 4;
        }
        return badges;
    }

    public static SceneObject BuyPanel(SceneObject canvas)
    {
        PanelBuyItem? owner = null;
        // Saying no loses nothing, so a click beside the panel says it.
        var dim = PanelShade.Make(canvas, "buyItemShade", () => owner?.OnClick(owner.btnNo!));
        var panel = HudParts.Image(canvas, "buyItemPanel", new Vector2(40, 330), new Vector2(460, 360), Pictures.Panel, Palette.Panel, 28);
        panel.PreserveAspect = false;
        panel.TakesPointer = true;
        // The tool turns over a shadow that stays on the panel.
        HudParts.Image(panel.Owner, "buyItemShadow", new Vector2(180, 116), new Vector2(100, 26), Pictures.Shadow).PreserveAspect = false;
        var icons = canvas.World.Create("buyItemContainer", panel.Owner).AddComponent<UiElement>();
        icons.Offset = new Vector2(175, 26);
        icons.Size = new Vector2(110, 110);
        var gifs = icons.Owner.AddComponent<Animator>();
        gifs.Motions = ToolMotions.Panel;
        foreach (var tool in ToolKind.All)
        {
            HudParts.Image(icons.Owner, tool.Name, Vector2.Zero, icons.Size, Pictures.ToolIcon(tool.Code));
        }
        HudParts.Text(panel.Owner, "lbName", new Vector2(24, 146), new Vector2(412, 100), "", 26, Palette.Ink);
        // Where the buy button would be while the coins fall short: how many more are needed.
        HudParts.Text(panel.Owner, PanelBuyItem.ShortName, new Vector2(24, 256), new Vector2(214, 86), "", 21, Palette.BerryDark, bold: true).Owner.SetActive(false);
        var buy = new PanelBuyItem { gifs = gifs };
        var t = GameContext.Of(canvas.World).Texts.Board;
        HudParts.Button(panel.Owner, "btnYes", new Vector2(40, 264), ButtonSize, t.Buy, Pictures.ButtonGreen, () => buy.OnClick(buy.btnYes!));
        HudParts.Button(panel.Owner, "btnNo", new Vector2(250, 264), ButtonSize, t.No, Pictures.ButtonRed, () => buy.OnClick(buy.btnNo!)).RespondsToEscape = true;
        panel.Owner.Attach(buy);
        buy.Bind();
        owner = buy;
        PanelShade.Tie(panel.Owner, dim);
        return panel.Owner;
    }

    public static SceneObject ToolChooser(SceneObject canvas)
    {
        // A pick pays coins: the dim beside it closes nothing.
        var dim = PanelShade.Make(canvas, "chooseItemShade", null);
        var panel = HudParts.Image(canvas, "panelChooseItem", new Vector2(30, 300), new Vector2(480, 330), Pictures.Panel, Palette.Panel, 28);
        panel.PreserveAspect = false;
        panel.TakesPointer = true;
        HudParts.Text(panel.Owner, "title", new Vector2(0, 18), new Vector2(480, 40), GameContext.Of(canvas.World).Texts.Board.ChooseTool, 30, Palette.Leaf, bold: true);
        var chooser = new ChoosedItem();
        var buttons = new SceneObject[4];
        string[] names = ["allfitChooseBtn", "bombChooseBtn", "shovelChooseBtn", "fireChooseBtn"];
        for (var i = 0; i < ToolKind.All.Count; i++)
        {
            var tool = ToolKind.All[i];
            var b = HudParts.Button(panel.Owner, names[i], new Vector2(24 + 112 * i, 90), new Vector2(96, 180), "", Pictures.Button, () =>
            {
                chooser.OnClick(tool.Name);
                panel.Owner.SetActive(false);
            });
            HudParts.Image(b.Owner, "icon", new Vector2(8, 10), new Vector2(80, 80), Pictures.Piece(tool.Code, 2));
            HudParts.Text(b.Owner, "price", new Vector2(0, 110), new Vector2(96, 40), "+" + tool.ChooserPrice, 24, Palette.ButtonText, bold: true);
            buttons[i] = b.Owner;
        }
        chooser.allfitChooseBtn = buttons[0];
        chooser.bombChooseBtn = buttons[1];
        chooser.shovelChooseBtn = buttons[2];
        chooser.fireChooseBtn = buttons[3];
        panel.Owner.Attach(chooser);
        PanelShade.Tie(panel.Owner, dim);
        panel.Owner.SetActive(false);
        return panel.Owner;
    }
}
