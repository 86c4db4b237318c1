/*
 * Lays out the leader table's modal and hands its parts to a LeaderTable, which decides at run
 * time what shows. Build makes the close button, the rows and the status, legend and own-best
 * texts; Row makes one row with empty labels. LeaderTableFeed and LeaderRow find those labels by
 * child name, so renaming one here would leave it unfilled.
 */
using System.Globalization;
using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;
using Kustik.Game.Text;
using Kustik.Game.Ui;

namespace Kustik.Game.Leaderboard;

/// <summary>Builds the leader table panel over a shade, closed until asked for.</summary>
public static class LeaderTablePanel
{
    public const string Name = "LeaderTablePanel";
    public const int Rows = 10;
    const float RowHeight = 54;
    const float RowGap = 4;
    static readonly Vector2 Size = new(480, 760);

    public static LeaderTable Build(SceneObject canvas)
    {
        var (root, panel) = MenuParts.Modal(canvas, Name, Size, GameContext.Of(canvas.World).Texts.Leaders.Title, Palette.Sun);
        var table = root.AddComponent<LeaderTable>();
        MenuParts.CloseButton(panel, "btnLeadersClose", () =>
        {
            MenuParts.Click(canvas);
            table.Close();
        });
        HudParts.Text(panel, "Caption", new Vector2(30, 58), new Vector2(Size.X - 60, 34), GameContext.Of(canvas.World).Texts.Leaders.Caption, 24, Palette.InkSoft);
        var top = 100f;
        // List order is table order: the feed writes entry sc0 into rows[0]. Rows step by 54 + 4 =
        // 58, so row 0 starts at 100, row 1 at 158 and row 9 at 622.
        for (var i = 0; i < Rows; i++) table.rows.Add(Row(panel, i, new Vector2(24, top + i * (RowHeight + RowGap))));
        var status = HudParts.Text(panel, "Status", new Vector2(40, 300), new Vector2(Size.X - 80, 120), "", 30, Palette.InkSoft);
        table.status = status;
        table.legend = HudParts.Text(panel, "ProofLegend", new Vector2(30, Size.Y - 124), new Vector2(Size.X - 60, 34),
            UiTexts.Fill(GameContext.Of(canvas.World).Texts.Leaders.Proven, LeaderRow.ProvenMark), 20, Palette.InkSoft);
        table.legend.Owner.SetActive(false);
        table.ownBest = HudParts.Text(panel, "OwnBest", new Vector2(30, Size.Y - 82), new Vector2(Size.X - 60, 44), "", 28, Palette.Leaf, bold: true);
        return table;
    }

    static SceneObject Row(SceneObject panel, int index, Vector2 at)
    {
        // The temporary LeaderRow only supplies the default colour, which is an instance field.
        // Mark later recolours the image it finds on the row's own object.
        var back = HudParts.Image(panel, "row" + index.ToString(CultureInfo.InvariantCulture), at, new Vector2(Size.X - 48, RowHeight), "", new LeaderRow().plain, corner: 14);
        var row = back.Owner;
        row.AddComponent<LeaderRow>();
        HudParts.Text(row, "Rank", new Vector2(8, 0), new Vector2(44, RowHeight), (index + 1).ToString(CultureInfo.InvariantCulture), 26, Palette.SoilDark, bold: true);
        // The columns leave no room to widen one alone: name 60 to 286, tick 288 to 314, score 316
        // to 416, in a row 432 wide.
        var name = HudParts.Text(row, "Name", new Vector2(60, 0), new Vector2(226, RowHeight), "", 26, Palette.Ink, align: TextAlign.Left);
        name.Wrap = false;
        HudParts.Text(row, LeaderRow.ProofLabel, new Vector2(288, 0), new Vector2(26, RowHeight), "", 24, Palette.Leaf, bold: true);
        var score = HudParts.Text(row, "HighScore", new Vector2(316, 0), new Vector2(100, RowHeight), "", 26, Palette.Ink, bold: true, align: TextAlign.Right);
        score.Wrap = false;
        // LeaderTable.Refresh activates a row once its Name text is not empty.
        row.SetActive(false);
        return row;
    }
}
