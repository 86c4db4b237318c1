/*
 * Builds the help screen: a stack of page cards in the same place, with a counter and two arrows
 * below. Each picture page is described by rows of piece codes, which Page lays out above its
 * words; the tools and the controls have builders of their own. Build hands the finished cards to
 * a GameTipPages component, which shows one and hides the others. The arrows go through Turn here,
 * while the keyboard is read by that component itself.
 */
using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Board.Grid;
using Kustik.Game.Board.Hand;
using Kustik.Game.Shared;
using Kustik.Game.Text;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Help;

/// <summary>How to play: a few pages drawn with the game's own pieces, turned with the arrows or the keyboard.</summary>
public static class GameTipScene
{
    public const string Name = SceneCatalog.GameTip;
    public const string PreviousButtonName = "btnPrev";
    public const string NextButtonName = "btnNext";
    const int Theme = 2;
    static readonly Vector2 PageAt = new(30, 190);
    /// <summary>
    /// The height is the limit for a picture page, which shrinks to its contents. A full card ends
    /// at y 810, clear of the arrows at 844.
    /// </summary>
    static readonly Vector2 PageSize = new(480, 620);
    const float TextWidth = 420;
    const float TextSize = 26;

    public static void Build(GameContext game)
    {
        var world = game.World;
        var t = game.Texts;
        var canvas = MenuParts.SideScreen(world, t.Help.Title);

        // The array's order is the order of turning; the numbers given to the builders only name
        // the objects.
        var pages = new[]
        {
            Page(canvas, 1, t.Help.Merge,
                Row(P(2), P(2), P(2), Arrow, P(3))),
            Page(canvas, 2, t.Help.Grow,
                Row(P(1), P(2), P(3), P(4), P(5)), Row(P(6), P(7), P(8), P(9), P(10))),
            Page(canvas, 3, t.Help.Rainbow,
                Row(P(ItemCodes.Rainbow), P(4), P(4), Arrow, P(5))),
            Page(canvas, 4, t.Help.Animals,
                Row(P(1001), P(1002)), Row(P(2), P(1001), P(2), Arrow, P(200))),
            Page(canvas, 5, t.Help.Tombs,
                Row(P(200), P(200), P(200), Arrow, P(201))),
            ToolsPage(canvas, t),
            ControlsPage.Build(canvas, "Page7", PageAt, PageSize.X, t.Help),
        };
        var turner = canvas.AddComponent<GameTipPages>();
        turner.pages = pages;
        // The counter and arrows share a centre line at y 880, and the counter has a gap of 38 to
        // the arrow on either side.
        turner.counter = HudParts.Text(canvas, "PageCount", new Vector2(170, 852), new Vector2(200, 56), "", 28, Palette.SoilDark, bold: true);
        turner.previous = MenuParts.IconButton(canvas, PreviousButtonName, new Vector2(60, 844), 72, Pictures.Button, Pictures.IconBack, () => Turn(turner, -1));
        turner.next = MenuParts.IconButton(canvas, NextButtonName, new Vector2(408, 844), 72, Pictures.Button, Pictures.IconNext, () => Turn(turner, 1));
    }

    /// <summary>
    /// The arrows add the menu click to the turn; the keys call GameTipPages directly and go
    /// without it.
    /// </summary>
    static void Turn(GameTipPages turner, int by)
    {
        MenuParts.Click(turner.Owner);
        turner.Turn(by);
    }

    /// <summary>
    /// Stands among the piece codes of a row, so it must differ from any code drawn as a piece;
    /// Page tests for it before asking for a picture.
    /// </summary>
    const int Arrow = -1;

    /// <summary>
    /// Returns the code unchanged and serves only to make the rows above read as pieces.
    /// </summary>
    static int P(int code) => code;

    static int[] Row(params int[] codes) => codes;

    /// <summary>A page: a title, the pictures in rows of pieces (an arrow between what merges and what it makes), and the words under them.</summary>
    static SceneObject Page(SceneObject canvas, int number, HelpPage help, params int[][] rows)
    {
        var (title, text) = help;
        var page = MenuParts.Stretched(HudParts.Image(canvas, "Page" + number, PageAt, PageSize, Pictures.Panel));
        var o = page.Owner;
        HudParts.Text(o, "Title", new Vector2(20, 24), new Vector2(440, 50), title, 36, Palette.Leaf, bold: true);
        const float cell = 80;
        for (var r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            // Centres the row by its own length: five codes start at x 40, two at 160. Six cells
            // of 80 would fill the card's 480 exactly.
            var x0 = (PageSize.X - row.Length * cell) / 2;
            for (var i = 0; i < row.Length; i++)
            {
                // A piece is 72 wide and sits 4 inside its cell of 80. An arrow is 48 and moves 12
                // further, so it shares the piece's centre.
                var at = new Vector2(x0 + i * cell + 4, 100 + r * (cell + 16));
                if (row[i] == Arrow) HudParts.Image(o, "Arrow", at + new Vector2(12, 12), new Vector2(48, 48), Pictures.IconNext, Palette.Leaf);
                else HudParts.Image(o, "Piece", at, new Vector2(cell - 8, cell - 8), Pictures.Piece(row[i], Theme));
            }
        }
        // One row puts the words at y 212, two rows at 308.
        var textTop = 100 + rows.Length * (cell + 16) + 16;
        // The card ends under its words, measured with the screen's font, so a short page keeps no empty half.
        var textHeight = MathF.Ceiling(canvas.World.Ui.TextMeasure.Height(text, canvas.World.Ui.Scaled(TextSize), TextWidth, false)) + 4;
        var words = HudParts.Text(o, "Text", new Vector2(30, textTop), new Vector2(TextWidth, textHeight), text, TextSize, Palette.Ink);
        // With one row and words 100 high the card becomes 344 high. The cap applies to the card
        // and not to the words, so two rows leave 280 for them above the bottom margin of 32.
        page.Size = new Vector2(PageSize.X, Math.Min(PageSize.Y, textTop + textHeight + 32));
        return o;
    }

    static SceneObject ToolsPage(SceneObject canvas, UiTexts t)
    {
        var page = MenuParts.Stretched(HudParts.Image(canvas, "Page6", PageAt, PageSize, Pictures.Panel));
        var o = page.Owner;
        HudParts.Text(o, "Title", new Vector2(20, 24), new Vector2(440, 50), t.Help.Tools, 36, Palette.Leaf, bold: true);
        // Ends up as the lower edge of the last tool's words, which is their top plus 60; each
        // pass overwrites it, so the tools must run downwards.
        var bottom = 0f;
        for (var i = 0; i < ToolKind.All.Count; i++)
        {
            var tool = ToolKind.All[i];
            // Each tool adds 124 to the card. Four tools make it 592 high, within PageSize; unlike
            // Page, this method sets no cap, so a longer list needs a smaller step.
            var y = 92 + i * 124;
            HudParts.Image(o, "Tool", new Vector2(24, y), new Vector2(88, 88), Pictures.Piece(tool.Code, Theme));
            HudParts.Text(o, "Name", new Vector2(124, y), new Vector2(330, 34), tool.Text(t).Name, 26, Palette.Ink, bold: true, align: TextAlign.Left);
            var does = HudParts.Text(o, "Does", new Vector2(124, y + 36), new Vector2(330, 60), tool.Text(t).Does, 22, Palette.InkSoft, align: TextAlign.Left);
            does.VerticalAlign = 0;
            bottom = does.Offset.Y + does.Size.Y;
        }
        // Under the last tool's words, as the other pages end under theirs.
        page.Size = new Vector2(PageSize.X, bottom + 32);
        return o;
    }
}
