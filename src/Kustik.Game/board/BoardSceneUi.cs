/*
 * Builds the on-screen controls of a board scene in code: the score and coin boxes, the row of
 * tools, the buy panel and the tool chooser. The tool row is made of world objects placed in world
 * units, while the rest are UI elements under a canvas, put together from the small Button, Image
 * and Text helpers at the end. ToolKind.All drives the row, the buy panel's icons and the chooser,
 * so its order decides which slot a tool gets in each. The class keeps no state: callers hold on
 * to the returned objects, or find the parts by the names given here.
 */
using System.Numerics;
using Kustik.Engine.Animation;
using Kustik.Engine.Core;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Hand;
using Kustik.Game.Shared;

namespace Kustik.Game.Board;

/// <summary>The board scene's header, tool row, buy panel and tool chooser.</summary>
public static class BoardSceneUi
{
    /// <summary>Score and coins: large on top in the endless game, a row under the level's goal bar in a level.</summary>
    public static void Header(SceneObject canvas, bool endless)
    {
        var top = endless ? 26f : 176f;
        var height = endless ? 92f : 36f;
        var title = Text(canvas, "scoreTxtTitle", new Vector2(18, top), new Vector2(300, endless ? 30 : height), "", endless ? 24 : 20, Palette.InkSoft);
        title.Align = TextAlign.Left;
        // In a level the title shares one row with the score, so its box is cut from 300 to 140
        // wide; in the endless game it keeps the full width, as the score sits 32 lower.
        if (!endless) title.Size = new Vector2(140, height);
        var scoreAt = endless ? new Vector2(18, top + 32) : new Vector2(150, top);
        var score = Image(canvas, "scoreTxt", scoreAt, new Vector2(endless ? 300 : 150, endless ? 60 : height), Palette.Panel, 16);
        Text(score.Owner, "text", Vector2.Zero, score.Size, "0", endless ? 44 : 26, Palette.Leaf, bold: true);
        var moneyAt = endless ? new Vector2(340, top + 32) : new Vector2(350, top);
        var money = Image(canvas, "money", moneyAt, new Vector2(176, endless ? 60 : height), Palette.Panel, 16);
        // The coin is a square 4 in from the box's top and bottom: 60 high gives 52 in the endless
        // game, 36 gives 28 in a level.
        var side = money.Size.Y - 8;
        var coin = Image(money.Owner, "coin", new Vector2(6, 4), new Vector2(side, side), Rgba.White, 0);
        coin.Picture = Pictures.Coin;
        coin.PreserveAspect = true;
        // The amount takes the width the coin leaves. With a side of 52 it starts at 62 and is 108
        // wide, ending at 170, 6 short of the box's right edge; the 6 stays the same for any side.
        var amount = Text(money.Owner, "text", new Vector2(side + 10, 0), new Vector2(176 - side - 16, money.Size.Y), "0", endless ? 34 : 24, Palette.SoilDark, bold: true);
        amount.Align = TextAlign.Right;
    }

    /// <summary>The four tool buttons under the board; returns their "+" badges in the order rainbow, bomb, shovel, sun.</summary>
    public static SceneObject[] ToolRow(World world)
    {
        // Four slots are fixed here while the loop runs over ToolKind.All, so a fifth tool would
        // run past the end of this array.
        var badges = new SceneObject[4];
        for (var i = 0; i < ToolKind.All.Length; i++)
        {
            var tool = ToolKind.All[i];
            var button = world.Create(tool.Name);
            // Steps of 1.02 from -1.53 put four tools at -1.53, -0.51, 0.51 and 1.53, centred on x
            // = 0; another number of tools needs a new start value.
            button.Position = new Vector3(-1.53f + 1.02f * i, BoardScene.ToolY, 0);
            // The collider matches the slot picture's 0.82 square, so the touch area is what the
            // player sees; change both together.
            button.AddComponent<BoxCollider2D>().Size = new Vector2(0.82f, 0.82f);
            var back = button.AddComponent<SpriteRenderer>();
            back.Picture = Pictures.Slot;
            back.Size = new Vector2(0.82f, 0.82f);
            BoardScene.Sprite(world, "icon", button, Vector3.Zero, Pictures.Piece(tool.Code, 2), new Vector2(0.62f, 0.62f), 2);
            badges[i] = BoardScene.Sprite(world, "redplus" + (i + 1), button, new Vector3(0.32f, 0.32f, 0), Pictures.Plus, new Vector2(0.3f, 0.3f), 4).Owner;
            // A tool without a label name gets no text, but its badge is already stored, so the
            // returned array has no gap.
            if (tool.LabelName == null) continue;
            var label = world.Create(tool.LabelName, button);
            label.LocalPosition = new Vector3(0.24f, -0.3f, 0);
            var text = label.AddComponent<TextSprite>();
            text.FontSize = 0.2f;
            text.Bold = true;
            // The label starts fully transparent and stays unseen until its alpha is raised.
            text.Color = Palette.SoilDark with { A = 0 };
            text.SortingOrder = 4;
        }
        return badges;
    }

    /// <summary>
    /// Builds the purchase question with its yes and no buttons and returns the panel still active,
    /// unlike ToolChooser, so hiding it is up to the caller.
    /// </summary>
    public static SceneObject BuyPanel(SceneObject canvas)
    {
        var panel = Image(canvas, "buyItemPanel", new Vector2(40, 330), new Vector2(460, 360), Palette.Panel, 28);
        panel.Picture = Pictures.Panel;
        panel.TakesPointer = true;
        var icons = canvas.World.Create("buyItemContainer", panel.Owner).AddComponent<UiElement>();
        icons.Offset = new Vector2(175, 26);
        icons.Size = new Vector2(110, 110);
        var gifs = icons.Owner.AddComponent<Animator>();
        // The icons lie on top of one another in the same 110 square, told apart by tool name;
        // none is hidden here.
        foreach (var tool in ToolKind.All)
        {
            var icon = Image(icons.Owner, tool.Name, Vector2.Zero, icons.Size, Rgba.White, 0);
            icon.Picture = Pictures.Piece(tool.Code, 2);
            icon.PreserveAspect = true;
        }
        var offer = Text(panel.Owner, "lbName", new Vector2(24, 146), new Vector2(412, 100), "", 26, Palette.Ink);
        offer.Wrap = true;
        var yes = Button(panel.Owner, "btnYes", new Vector2(40, 264), Pictures.ButtonGreen, "Купить");
        var no = Button(panel.Owner, "btnNo", new Vector2(250, 264), Pictures.ButtonRed, "Нет");
        var buy = new PanelBuyItem { gifs = gifs };
        panel.Owner.Attach(buy);
        // Bind comes after the icons, the offer text and both buttons exist and the component is
        // attached, so keep it below them when adding parts.
        buy.Bind();
        // Both buttons call the same handler and pass their own object, which is how it can tell
        // yes from no.
        yes.OnClick.AddListener(() => buy.OnClick(yes.Owner));
        no.OnClick.AddListener(() => buy.OnClick(no.Owner));
        return panel.Owner;
    }

    /// <summary>
    /// Builds the panel that offers the four tools with their chooser prices, and returns it
    /// hidden; it must be activated to be seen, and a choice hides it again.
    /// </summary>
    public static SceneObject ToolChooser(SceneObject canvas)
    {
        var panel = Image(canvas, "panelChooseItem", new Vector2(30, 300), new Vector2(480, 330), Palette.Panel, 28);
        panel.Picture = Pictures.Panel;
        panel.TakesPointer = true;
        Text(panel.Owner, "title", new Vector2(0, 18), new Vector2(480, 40), "Выбери бустер", 30, Palette.Leaf, bold: true);
        var chooser = new ChoosedItem();
        var buttons = new SceneObject[4];
        // Matched to ToolKind.All by index, as are the field assignments below, so reordering the
        // tools means reordering both.
        string[] names = ["allfitChooseBtn", "bombChooseBtn", "shovelChooseBtn", "fireChooseBtn"];
        for (var i = 0; i < ToolKind.All.Length; i++)
        {
            var tool = ToolKind.All[i];
            // Buttons 96 wide every 112 leave gaps of 16: they start at 24, 136, 248 and 360, and
            // the last ends at 456, leaving the same 24 margin in the 480 panel.
            var b = Button(panel.Owner, names[i], new Vector2(24 + 112 * i, 90), Pictures.Button, "");
            b.Size = new Vector2(96, 180);
            var icon = Image(b.Owner, "icon", new Vector2(8, 10), new Vector2(80, 80), Rgba.White, 0);
            icon.Picture = Pictures.Piece(tool.Code, 2);
            icon.PreserveAspect = true;
            Text(b.Owner, "price", new Vector2(0, 110), new Vector2(96, 40), "+" + tool.ChooserPrice, 24, Palette.ButtonText, bold: true);
            // The handler captures a tool declared inside the loop body, so each button keeps its
            // own; capturing i instead would give all of them its final value.
            b.OnClick.AddListener(() =>
            {
                chooser.OnClick(tool.Name);
                panel.Owner.SetActive(false);
            });
            buttons[i] = b.Owner;
        }
        chooser.allfitChooseBtn = buttons[0];
        chooser.bombChooseBtn = buttons[1];
        chooser.shovelChooseBtn = buttons[2];
        chooser.fireChooseBtn = buttons[3];
        // Attached only once its four button fields are set, so the component never sits in the
        // scene without them.
        panel.Owner.Attach(chooser);
        panel.Owner.SetActive(false);
        return panel.Owner;
    }

    /// <summary>
    /// Makes a 170 × 70 button whose picture is a child image; an empty caption creates no "label"
    /// child at all.
    /// </summary>
    static UiButton Button(SceneObject parent, string name, Vector2 at, string picture, string caption)
    {
        var b = parent.World.Create(name, parent).AddComponent<UiButton>();
        b.Offset = at;
        b.Size = new Vector2(170, 70);
        var face = Image(b.Owner, "face", Vector2.Zero, b.Size, Rgba.White, 18);
        face.Picture = picture;
        if (caption.Length > 0) Text(b.Owner, "label", Vector2.Zero, b.Size, caption, 28, Palette.ButtonText, bold: true);
        return b;
    }

    static UiImage Image(SceneObject parent, string name, Vector2 at, Vector2 size, Rgba colour, float corner)
    {
        var image = parent.World.Create(name, parent).AddComponent<UiImage>();
        image.Offset = at;
        image.Size = size;
        image.Color = colour;
        image.CornerRadius = corner;
        return image;
    }

    static UiText Text(SceneObject parent, string name, Vector2 at, Vector2 size, string text, float fontSize, Rgba colour, bool bold = false)
    {
        var t = parent.World.Create(name, parent).AddComponent<UiText>();
        t.Offset = at;
        t.Size = size;
        t.Text = text;
        t.FontSize = fontSize;
        t.Color = colour;
        t.Bold = bold;
        return t;
    }
}
