/*
 * Checks how a group of like pieces is found and merged, first by the search alone and then by
 * whole placements. The search fills combineObjects, cCombineResult and combineScore on the board;
 * carrying it out uses that list, so a search must come before combineJews. The first tap on a
 * cell runs the search with the piece still a ghost, and a second tap carries out the merge. The
 * last test covers the pulse of a single piece.
 */
using Kustik.Game.Board.Pieces;

namespace Kustik.Game.Tests.Board;

public class MergeEngineTests
{
    /// <summary>Board, current piece, cell tapped; expected group entries, result code and score of the placement search.</summary>
    public static TheoryData<string[], int, int, int, int, int, int> Searches() => new()
    {
        { new[] { "2 . 2" }, 2, 1, 0, 3, 3, 10 },
        { new[] { ". 2 2" }, 2, 0, 0, 3, 3, 10 },
        { new[] { ". 2", "2" }, 2, 0, 0, 3, 3, 10 },
        { new[] { ". 2", ". ." , "2" }, 2, 0, 0, 0, 0, 0 },
        { new[] { ". 2", ". 2" }, 2, 0, 0, 3, 3, 10 },
        { new[] { "2 .", "2 2" }, 2, 1, 0, 5, 3, 20 },
        { new[] { "1 . 2", ". 1", ". 2" }, 1, 1, 0, 3, 2, 10 },
        { new[] { "1 . 1", ". 2", "2 2" }, 1, 1, 0, 7, 3, 30 },
        { new[] { "2 . 2", ". 1", ". 1" }, 1, 1, 0, 6, 3, 25 },
        { new[] { "1 . 1", "2 1 2" }, 1, 1, 0, 4, 2, 15 },
        { new[] { "9 . 9" }, 9, 1, 0, 3, 10, 10 },
        { new[] { "9 . 9", "10 10" }, 9, 1, 0, 3, 10, 10 },
        { new[] { "10 . 10" }, 10, 1, 0, 0, 0, 0 },
        { new[] { "205 . 205" }, 205, 1, 0, 0, 0, 0 },
        { new[] { "204 . 204" }, 204, 1, 0, 3, 205, 10 },
        { new[] { "1 1 . 3 3" }, 101, 2, 0, 4, 4, 25 },
        { new[] { "1 1 . 2 2" }, 101, 2, 0, 6, 3, 25 },
        { new[] { "200 . 200" }, 101, 1, 0, 3, 201, 10 },
        { new[] { "7 . 5" }, 101, 1, 0, 0, 0, 0 },
    };

    /// <summary>
    /// For ordinary pieces the price is 10 for three entries and 5 for each further one, so 7
    /// entries cost 10 + 4 × 5 = 30. The piece being placed counts as an entry. Entries can
    /// outnumber pieces: "2 . 2" over two 1s, with a 1 placed between, has five pieces and six
    /// entries.
    /// </summary>
    [Theory(DisplayName = "the placement search finds the group, the tier it climbs to and its price")]
    [MemberData(nameof(Searches))]
    public void PlacementSearch(string[] rows, int piece, int x, int y, int entries, int result, int score)
    {
        var w = new BoardWorld();
        w.Lay(rows);
        w.Board.cJewNo = piece;
        // A single tap, so the search has run but nothing has been merged yet.
        w.TapCell(x, y);
        Assert.Equal(entries, w.Board.combineObjects.Count);
        // Fewer than three entries make no merge, so the result and the price say nothing; the
        // table holds 0 there.
        if (entries >= 3)
        {
            Assert.Equal(result, w.Board.cCombineResult);
            Assert.Equal(score, w.Board.combineScore);
        }
    }

    [Fact(DisplayName = "a 2 × 2 block made by the fourth piece lists the diagonal piece twice, scores 20 and leaves one tier-3 plant")]
    public void TwoByTwo()
    {
        var w = new BoardWorld();
        w.Lay(". 2", "2 2");
        w.Board.cJewNo = 2;
        w.TapCell(0, 0);
        var names = w.Board.combineObjects.Select(o => o.Name).ToList();
        // The piece on (1, 1) touches both neighbours of the tapped cell. Its double entry makes
        // five out of four pieces, which gives the price 10 + 2 × 5 = 20.
        Assert.Equal(2, names.Count(n => n == "jew_1_1"));
        w.TapCell(0, 0);
        Assert.Equal(20, w.Data.cScore);
        Assert.Equal("3 . . . . .", w.Row(0));
        Assert.Equal(". . . . . .", w.Row(1));
    }

    [Fact(DisplayName = "a cascade climbs two tiers in one placement and pays one pop-up of the summed price")]
    public void Cascade()
    {
        var w = new BoardWorld();
        w.Lay("2 . 2", ". 1", ". 1");
        // The three 1s make a 2, which at once joins the 2s on both sides into a 3. Six entries
        // give 10 + 3 × 5 = 25.
        w.Place(1, 0, 1);
        Assert.Equal(". 3 . . . .", w.Row(0));
        Assert.Equal(". . . . . .", w.Row(1));
        Assert.Equal(". . . . . .", w.Row(2));
        Assert.Equal(25, w.Data.cScore);
    }

    [Fact(DisplayName = "a rainbow between a tier-1 pair and a tier-3 pair merges only the tier-3 pair into tier 4, priced with all")]
    public void RainbowPrunes()
    {
        var w = new BoardWorld();
        w.Lay("1 1 . 3 3");
        // The rainbow could complete either pair, and the higher tier wins. The search keeps four
        // entries for it, yet 25 is the price of six, so the dropped pair of 1s is still paid for.
        w.Place(2, 0, 101);
        Assert.Equal("1 1 4 . . .", w.Row(0));
        Assert.Equal(25, w.Data.cScore);
    }

    [Fact(DisplayName = "a rainbow touching no plant group but two first tombs merges them into 201")]
    public void RainbowOnTombs()
    {
        var w = new BoardWorld();
        w.Lay("200 . 200");
        // The rainbow stands in for the missing third 200.
        w.Place(1, 0, 101);
        Assert.Equal(". 201 . . . .", w.Row(0));
    }

    [Theory(DisplayName = "given-code mode on three animals: empty group when one can walk, all three when trapped")]
    [InlineData(new[] { "1001 1001 1001 5", "3 4 5 6" }, 3)]
    [InlineData(new[] { "1001 1001 1001 .", "3 4 5 6" }, 0)]
    [InlineData(new[] { "1001 2", "3 4" }, 1)]
    public void AnimalGroups(string[] rows, int found)
    {
        var w = new BoardWorld();
        w.Lay(rows);
        // With true, the search starts from the given code on the cell itself and no piece is
        // being placed. In the second case the free cell on (3, 0) gives the third animal a way
        // out, which empties the group for all three. In the last, a lone trapped animal is a
        // group of one.
        w.Board.checkCombine(0, 0, 1001, true);
        Assert.Equal(found, w.Board.combineObjects.Count);
        Assert.All(w.Board.combineObjects, o => Assert.Equal(Tags.Monster, o.Tag));
    }

    [Fact(DisplayName = "carrying out a group of two merges nothing and changes nothing")]
    public void PairDoesNotMerge()
    {
        var w = new BoardWorld();
        w.Lay("3 3");
        w.Board.checkCombine(0, 0, 3, true);
        Assert.Equal(2, w.Board.combineObjects.Count);
        // Below three entries combineJews returns 0 and leaves the pieces alone, but it still
        // empties the list, so the pair cannot leak into the next search.
        Assert.Equal(0, w.Board.combineJews(w.World.Find("jew_0_0")));
        Assert.Equal("3 3 . . . .", w.Row(0));
        Assert.Equal(2, w.Pieces);
        Assert.Empty(w.Board.combineObjects);
    }

    [Fact(DisplayName = "switching the pulse on twice runs one cycle; switching it off mid-cycle leaves full size")]
    public void Pulse()
    {
        var w = new BoardWorld();
        var piece = w.Put(0, 0, 3);
        var jew = piece.GetComponent<Jew>()!;
        jew.setZoom(true);
        var first = jew.mySeq;
        jew.setZoom(true);
        // A quarter of a second lands inside the cycle, where the piece is visibly smaller than
        // full size.
        w.Host.StepSeconds(0.25);
        Assert.InRange(piece.LocalScale.X, 0.75f, 0.9f);
        jew.setZoom(false);
        // Switching off must restore the scale at once, without another host step.
        Assert.Equal(1f, piece.LocalScale.X, 3);
        Assert.True(jew.stoped);
        Assert.NotNull(first);
    }
}
