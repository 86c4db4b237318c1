/*
 * Plays the bomb, the shovel and the sun on a simulated board, and the buying of tools with coins.
 * Owning seeds the store before the world comes up, Lay sets the pieces out, a tap on a tool's
 * button makes its code the current piece (cJewNo), and Apply uses it on a cell. That order
 * matters: the tool acts on the pieces already laid, and Apply uses whatever is current. With no
 * tool owned, the same button opens the buying panel instead, and isLock stays 1 while the panel
 * is open. Results are read from the map, the shared game data, the store and the counter labels.
 */
using Kustik.Engine.Rendering;
using Kustik.Engine.Ui;
using Kustik.Game.Board.Pieces;

namespace Kustik.Game.Tests.Board.Hand;

public class ToolTests
{
    /// <summary>
    /// The values go in through the before callback so that they are in the store when the board
    /// starts. Current piece 3 and next piece 5 are fixed, which is why tests can expect 5 once a
    /// tool is spent. An empty key means that no tool is owned.
    /// </summary>
    static BoardWorld Owning(string key, int coins = 0) => new(before: w =>
    {
        if (key.Length > 0) w.Store.SetInt(key, 1);
        w.Store.SetInt("earnedCoins", coins);
        w.Store.SetInt("cjew", 3);
        w.Store.SetInt("cpreview", 5);
    });

    /// <summary>
    /// The first tap chooses the cell and the second tap on the same cell confirms it. The 1.2
    /// seconds let merges and animal steps finish before anything is asserted.
    /// </summary>
    static void Apply(BoardWorld w, int x, int y)
    {
        w.TapCell(x, y);
        w.TapCell(x, y);
        w.Host.StepSeconds(1.2);
    }

    [Fact(DisplayName = "a bomb on an animal leaves a tomb that merges at once with two touching tombs")]
    public void BombOnAnimal()
    {
        var w = Owning("nBomb");
        // The bomb turns the 1001 into a third 200. Three 200s in a row become one 201 on the
        // tapped cell, for 10 points. The second row holds three different codes, so nothing else
        // can merge.
        w.Lay("200 1001 200", "4 5 6");
        w.Host.TapObject("bomb");
        Assert.Equal(102, w.Board.cJewNo);
        Assert.True(w.Board.redplus2!.ActiveSelf);
        Apply(w, 1, 0);
        Assert.Equal(". 201 . . . .", w.Row(0));
        // A spent bomb hands over to the next piece, seeded as 5.
        Assert.Equal(5, w.Board.cJewNo);
        Assert.Contains("explosion", w.Sfx);
        // The kill count is stored as text under the animal's code, so it is read with GetString
        // and compared with "1".
        Assert.Equal("1", w.World.Store.GetString("monsterkilled_1001", "0"));
        Assert.Equal(1, w.Data.itemUsed);
        Assert.Equal(10, w.Data.cScore);
    }

    [Fact(DisplayName = "a bomb on a plant leaves an empty cell")]
    public void BombOnPlant()
    {
        var w = Owning("nBomb");
        // The 4 keeps the board from becoming empty, which would bring the refill that BombRefills
        // checks.
        w.Lay("7 4");
        w.Host.TapObject("bomb");
        Apply(w, 0, 0);
        Assert.Equal(". 4 . . . .", w.Row(0));
        Assert.Equal(1, w.Pieces);
    }

    [Fact(DisplayName = "a bomb on the last piece refills the board")]
    public void BombRefills()
    {
        var w = Owning("nBomb");
        w.Lay("7");
        w.Host.TapObject("bomb");
        Apply(w, 0, 0);
        // Just the range of the refill is pinned, not which pieces come or where they land.
        Assert.InRange(w.Pieces, 1, 5);
    }

    [Fact(DisplayName = "a shovel on an animal in the endless game puts a 1002 animal into the hand and keeps the next piece")]
    public void ShovelAnimal()
    {
        var w = Owning("nShove");
        w.Lay("1001 3", "4 5");
        w.Host.TapObject("shove");
        // Read after the shovel is taken and before it is used. A bomb would now move this piece
        // up to current, but the shovel fills the hand with the dug-up animal, so the next piece
        // has to stay.
        var next = w.Board.cPreviewNo;
        Apply(w, 0, 0);
        Assert.Equal(1002, w.Board.cJewNo);
        Assert.Equal(next, w.Board.cPreviewNo);
        Assert.Equal(0, w.Map[0][0]);
        Assert.Equal(w.Board.ready0!.Position, w.Board.readyJew0!.Position);
        // An animal on the board carries Tags.Monster; the one in the hand must not be found by
        // that tag.
        Assert.Equal(Tags.Untagged, w.Board.readyJew0.Tag);
        Assert.Equal(3, w.Pieces);
    }

    [Theory(DisplayName = "a sun raises a piece one tier by placing it again; on a top plant or an animal it returns to the hand")]
    [InlineData(9, 10, 0)]
    [InlineData(2, 3, 0)]
    [InlineData(10, 10, 104)]
    [InlineData(1001, 1001, 104)]
    [InlineData(205, 205, 104)]
    public void Sun(int code, int after, int current)
    {
        var w = Owning("nFire");
        // The neighbours 7, 6 and 8 match none of the results, so a raised piece cannot merge and
        // the tier change is seen alone.
        w.Lay($"{code} 7", "6 8");
        w.Host.TapObject("Fire");
        Apply(w, 0, 0);
        Assert.Equal(after, w.Map[0][0]);
        // A current of 0 in the data means "no longer the sun", not a piece code.
        if (current == 104) Assert.Equal(104, w.Board.cJewNo);
        else Assert.NotEqual(104, w.Board.cJewNo);
        // The use is counted even when the sun comes back to the hand.
        Assert.Equal(1, w.Data.itemUsed);
    }

    [Fact(DisplayName = "a sun on a tier-2 plant next to two tier-3 plants merges them into tier 4")]
    public void SunMerges()
    {
        var w = Owning("nFire");
        // Raising the 2 gives 3 3 3, which merges into a 4 on the tapped cell.
        w.Lay("2 3 3");
        w.Host.TapObject("Fire");
        Apply(w, 0, 0);
        Assert.Equal("4 . . . . .", w.Row(0));
        Assert.Equal(10, w.Data.cScore);
    }

    [Fact(DisplayName = "taking a tool by its button discards the current piece; a tool button does nothing while a tool is current")]
    public void ToolButtons()
    {
        var w = Owning("nBomb");
        w.World.Store.SetInt("nShove", 1);
        w.Board.touchItems("bomb");
        Assert.Equal(102, w.Board.cJewNo);
        // The current 3 is dropped, while the next piece stays 5 and waits until the tool is
        // spent.
        Assert.Equal(5, w.Board.cPreviewNo);
        w.Host.TapObject("shove");
        Assert.Equal(102, w.Board.cJewNo);
        Assert.Equal(1, w.World.Store.GetInt("nShove"));
    }

    [Fact(DisplayName = "buying a bomb charges 50 coins and puts nothing in the hand; the button then takes it and the label drops by one")]
    public void BuyBomb()
    {
        var w = Owning("", coins: 120);
        w.Host.StepSeconds(0.6);
        var label = w.World.Find("BombLeft")!.GetComponent<TextSprite>()!;
        Assert.Equal("x10", label.Text);
        Assert.Equal(1f, label.Color.A);
        w.Host.TapObject("bomb");
        Assert.True(w.Board.buyItemPanel!.ActiveSelf);
        Assert.Equal(1, w.Data.isLock);
        var offer = w.World.Find("lbName")!.GetComponent<UiText>()!;
        Assert.Equal("Купить бустер \"Бомба\" за 50 монет.", offer.Text);
        // Two objects are named "bomb": the button on the board, which has a collider, and the
        // picture inside the panel. A search of the whole world must still give the button, or
        // later taps would miss it.
        Assert.True(w.World.Find("bomb")!.GetComponent<Engine.Rendering.BoxCollider2D>() != null);
        Assert.True(w.Board.buyItemContainer!.Find("bomb")!.GetComponent<UiImage>()!.Enabled);
        Assert.False(w.Board.buyItemContainer!.Find("Fire")!.GetComponent<UiImage>()!.Enabled);
        w.Host.TapObject("btnYes");
        // 120 coins less the price of 50.
        Assert.Equal(70, w.Board.earnedCoins);
        Assert.Equal("70", w.Board.lb_coin!.Text);
        Assert.False(w.Board.buyItemPanel.ActiveSelf);
        Assert.Equal(0, w.Data.isLock);
        Assert.Equal(3, w.Board.cJewNo);
        Assert.False(w.Board.redplus2!.ActiveSelf);
        // The same button that offered the purchase now finds an owned bomb, so it puts 102 in the
        // hand and opens no panel.
        w.Host.TapObject("bomb");
        Assert.Equal(102, w.Board.cJewNo);
        Assert.Equal("x9", label.Text);
        Assert.True(w.Board.redplus2.ActiveSelf);
    }

    [Fact(DisplayName = "without enough coins the buy button is hidden, and a yes that still arrives charges nothing")]
    public void TooPoor()
    {
        var w = Owning("", coins: 40);
        w.Host.TapObject("bomb");
        Assert.False(w.World.Find("buyItemPanel")!.Find("btnYes")!.ActiveSelf);
        // A hidden button cannot be tapped, so the handler is called directly. It has to compare
        // 40 coins with the price of 50 itself, and still close the panel and release the lock.
        w.Board.panelBuyItemS!.OnClick(w.Board.panelBuyItemS.btnYes!);
        Assert.Equal(40, w.Board.earnedCoins);
        Assert.Equal(0, w.Data.nBomb);
        Assert.Equal(0, w.Data.isLock);
    }

    [Theory(DisplayName = "past the per-game limit a kind cannot be bought, but an owned one can still be taken")]
    [InlineData("bomb", "BombBought", 10, "BombLeft")]
    [InlineData("Fire", "FireBought", 5, "FireLeft")]
    public void Limits(string tool, string counter, int limit, string labelName)
    {
        var w = Owning("", coins: 1000);
        // The counter is written after the world is built, so the button has to look it up when
        // tapped.
        w.World.Store.SetInt(counter, limit);
        w.Host.TapObject(tool);
        Assert.False(w.Board.buyItemPanel!.ActiveSelf);
        Assert.Equal(0, w.Data.isLock);
        var owned = tool == "bomb" ? "nBomb" : "nFire";
        // The number owned is held both in the store and in the game data, so both are set to keep
        // them in step.
        w.World.Store.SetInt(owned, 1);
        if (tool == "bomb") w.Data.nBomb = 1;
        else w.Data.nFire = 1;
        w.Host.TapObject(tool);
        Assert.Equal("x0", w.World.Find(labelName)!.GetComponent<TextSprite>()!.Text);
    }

    [Theory(DisplayName = "a counter label shows what is left of the limit, 0 past it and the full limit below zero")]
    [InlineData(10, 0, "x10")]
    [InlineData(10, 3, "x7")]
    [InlineData(10, 12, "x0")]
    [InlineData(5, -2, "x5")]
    public void LabelText(int limit, int counter, string text)
    {
        // The limit tells the two kinds apart here: 10 is the bomb, 5 the sun. The label is the
        // limit less the counter, held between 0 and the limit: 10 - 12 gives x0, and 5 - (-2) = 7
        // gives x5.
        var kind = limit == 10 ? Kustik.Game.Board.Hand.ToolKind.Bomb : Kustik.Game.Board.Hand.ToolKind.Sun;
        Assert.Equal(text, kind.LabelText(counter));
    }

    [Fact(DisplayName = "the chooser with sun, rainbow and shovel owned closes itself and pays 250 coins")]
    public void ChooserBonus()
    {
        var w = Owning("nFire", coins: 10);
        w.Data.nAllFit = w.Data.nShove = 1;
        w.Board.clickBlocked = true;
        // ShowChooseItem is a routine that advances as the host steps, so it needs StartRoutine
        // and then 0.8 seconds of play. clickBlocked is set beforehand to show that the routine
        // clears it.
        w.Board.StartRoutine(w.Board.ShowChooseItem());
        w.Host.StepSeconds(0.8);
        Assert.Equal(260, w.Board.earnedCoins);
        Assert.False(w.Board.panelChooseItem!.ActiveSelf);
        Assert.False(w.Board.clickBlocked);
    }
}
