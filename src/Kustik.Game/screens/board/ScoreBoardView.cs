/*
 * Builds the score board as a tree of scene objects: a screen-sized shade is the root, a centred
 * card hangs under it, and the ribbon, texts, piece cells and buttons are placed in the card's own
 * coordinates. Count and total texts start empty, and objects are given fixed names by which they
 * can be looked up later. Build makes the card's contents first, then NewBest, which looks up the
 * total's text by name, and attaches the finished PanelScoreBoard to the root last. The root is
 * switched off early and stays off, so the caller receives a hidden board.
 */
using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Board;

/// <summary>Lays out the endless game's score board: the total, the ten plant tiers and two tombs with their counts, and its buttons.</summary>
public static class ScoreBoardView
{
    const float CardWidth = 460;
    const float CardHeight = 640;
    const float Cell = 84;
    /// <summary>
    /// The two buttons stand at x 30 and 240, so 190 wide leaves a gap of 20 between them and a
    /// margin of 30 on both sides of the 460 card. From y 536 they end at 616, inside its height of
    /// 640.
    /// </summary>
    static readonly Vector2 ButtonSize = new(190, 80);

    /// <summary>Builds the hidden board on <paramref name="canvas"/>; <paramref name="toMap"/> is its way out.</summary>
    public static PanelScoreBoard Build(SceneObject canvas, int theme, Action toMap)
    {
        var w = canvas.World;
        var shade = HudParts.Image(canvas, PanelScoreBoard.ObjectName, Vector2.Zero, new Vector2(Camera2D.ScreenWidth, Camera2D.ScreenHeight), color: Palette.Shade);
        shade.TakesPointer = true;
        var root = shade.Owner;
        root.SetActive(false);
        var card = HudParts.Image(root, PanelMotion.CardName, new Vector2((Camera2D.ScreenWidth - CardWidth) / 2, (Camera2D.ScreenHeight - CardHeight) / 2), new Vector2(CardWidth, CardHeight), Pictures.Panel);
        card.PreserveAspect = false;
        card.TakesPointer = true;
        var p = card.Owner;
        var ribbon = HudParts.Image(p, "Ribbon", new Vector2(50, -24), new Vector2(360, 72), color: Palette.Berry, corner: 24);
        HudParts.Text(ribbon.Owner, "Caption", Vector2.Zero, ribbon.Size, GameContext.Of(canvas.World).Texts.Board.BoardFull, 34, Palette.ButtonText, bold: true).Shadow = Palette.SoilDark;

        // NewBest finds this text by its name and needs it to exist already; under another name
        // the banner's moment would be left with a null total.
        HudParts.Text(p, "totalScore", new Vector2(20, 60), new Vector2(420, 44), "", 28, Palette.Ink, bold: true);
        HudParts.Image(p, "Heart", new Vector2(96, 110), new Vector2(30, 30), Pictures.Heart);
        HudParts.Text(p, "LifeLost", new Vector2(132, 108), new Vector2(240, 34), GameContext.Of(canvas.World).Texts.Board.LifeLost, 22, Palette.InkSoft, align: TextAlign.Left);
        HudParts.Text(p, "title", new Vector2(20, 150), new Vector2(420, 30), "", 22, Palette.InkSoft, bold: true);

        // Five cells of 84 take 420 of the card's 460, so the grid starts at x 20.
        var left = (CardWidth - 5 * Cell) / 2;
        for (var i = 1; i <= PanelScoreBoard.maxN; i++)
        {
            // Numbers count from 1, so i - 1 gives the column by remainder and the row by whole
            // division: i = 7 lands in column 1, row 1, at (104, 286). The row pitch of 100 holds
            // a picture of 64 and its label of 28.
            var at = new Vector2(left + (i - 1) % 5 * Cell, 186 + (i - 1) / 5 * 100);
            var row = PieceCell(p, "sj" + i, at, Pictures.Piece(i, theme));
            // The question mark covers the whole picture and starts hidden. The two tomb cells
            // below get none.
            var unknown = HudParts.Text(row.Owner, "lb?", Vector2.Zero, row.Size, "?", 34, Palette.Cream, bold: true);
            unknown.Owner.SetActive(false);
        }
        // The tombs mirror each other about the card's middle: cells at x 138 and 238, each 84
        // wide, leave 16 between them and 138 outside. At y 386 they follow two grid rows, which
        // start at 186 and 286.
        PieceCell(p, "sj11", new Vector2(CardWidth / 2 - Cell - 8, 386), Pictures.Piece(200, theme));
        PieceCell(p, "sj12", new Vector2(CardWidth / 2 + 8, 386), Pictures.Piece(201, theme));

        HudParts.Text(p, "totalStep", new Vector2(20, 490), new Vector2(200, 30), "", 22, Palette.InkSoft);
        HudParts.Text(p, "itemUsed", new Vector2(240, 490), new Vector2(200, 30), "", 22, Palette.InkSoft);

        var board = new PanelScoreBoard { newBest = NewBest(p, root, ribbon.Owner) };
        // Declared before the button is made because its click handler refers to the variable
        // itself; the handler reads it only on a click, when the assignment is done.
        UiButton? again = null;
        again = HudParts.Button(p, PanelScoreBoard.AgainButton, new Vector2(240, 536), ButtonSize, GameContext.Of(canvas.World).Texts.Board.Again, Pictures.Button, () => board.OnClick(again!.Owner));
        HudParts.PlainButton(p, MainScript.MapButton, new Vector2(30, 536), ButtonSize, GameContext.Of(canvas.World).Texts.Board.ToMap, toMap).RespondsToEscape = true;
        root.Attach(board);
        return board;
    }

    /// <summary>The hidden «Новый рекорд!» banner in the ribbon's place, with its sparks behind it.</summary>
    static NewBestMoment NewBest(SceneObject card, SceneObject root, SceneObject ribbon)
    {
        // Slightly larger than the ribbon so that it covers it: 10 more on the left and right, 6
        // above and 2 below.
        var banner = HudParts.Image(card, NewBestMoment.ObjectName, new Vector2(40, -30), new Vector2(380, 80), color: Palette.Sun, corner: 28);
        var sparks = new UiImage[10];
        for (var i = 0; i < sparks.Length; i++)
        {
            // Stars and glows alternate, while every third spark is cream: of the ten, 0 and 6 are
            // cream stars, 3 and 9 cream glows, and the rest are white.
            var star = i % 2 == 0;
            var size = star ? 30 : 40;
            sparks[i] = HudParts.Image(banner.Owner, "Spark", Vector2.Zero, new Vector2(size, size), star ? Pictures.Star : Pictures.Glow, color: i % 3 == 0 ? Palette.Cream : Rgba.White);
            sparks[i].Owner.SetActive(false);
        }
        HudParts.Text(banner.Owner, "Caption", Vector2.Zero, banner.Size, GameContext.Of(card.World).Texts.Board.NewBest, 38, Palette.SoilDark, bold: true).Shadow = Palette.Cream;
        banner.Owner.SetActive(false);
        var moment = root.AddComponent<NewBestMoment>();
        moment.banner = banner;
        moment.sparks = sparks;
        moment.ribbon = ribbon;
        moment.total = card.Find("totalScore")?.GetComponent<UiText>();
        moment.totalPrefix = GameContext.Of(card.World).Texts.Board.Total;
        return moment;
    }

    /// <summary>A piece's picture with its count under it, as "sj" + n and its "Label".</summary>
    static UiImage PieceCell(SceneObject card, string name, Vector2 at, string picture)
    {
        // The picture is 64 wide in a cell of 84, so it moves in by 10 to be centred. The label is
        // the picture's child and moves back by 10, which lets a count use the full cell width.
        var image = HudParts.Image(card, name, at + new Vector2(10, 0), new Vector2(64, 64), picture);
        HudParts.Text(image.Owner, "Label", new Vector2(-10, 64), new Vector2(Cell, 28), "", 22, Palette.Ink, bold: true);
        return image;
    }
}
