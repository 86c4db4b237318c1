/*
 * Shows a chooser button by the owned counts in GameData and books the player's choice in the
 * saved preferences. HideItems closes the chooser with a payout when nothing is left to offer,
 * while OnClick credits one tool; both end by letting the board take clicks again.
 */
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Progress;
using Kustik.Game.Shared;

namespace Kustik.Game.Board.Hand;

/// <summary>The tool chooser: offers the tools not yet owned and credits the chosen tool's price.</summary>
public sealed class ChoosedItem : GameComponent
{
    public SceneObject? fireChooseBtn;
    public SceneObject? allfitChooseBtn;
    public SceneObject? bombChooseBtn;
    public SceneObject? shovelChooseBtn;
    public UiText? lb_coin;
    public TouchGame? touchGame;

    TouchGame? Board => touchGame ??= World.Find("gridbg")?.GetComponent<TouchGame>();

    public void HideItems()
    {
        var data = GameData.getInstance(World);
        fireChooseBtn?.SetActive(data.nFire <= 0);
        allfitChooseBtn?.SetActive(data.nAllFit <= 0);
        bombChooseBtn?.SetActive(true);
        shovelChooseBtn?.SetActive(data.nShove <= 0);
        // The bomb count plays no part here: its button is shown regardless, and owning the other
        // three closes the chooser.
        if (data.nFire > 0 && data.nAllFit > 0 && data.nShove > 0)
        {
            Owner.SetActive(false);
            var prefs = Prefs;
            var coins = prefs.Get(SavedKeys.earnedCoins) + 250;
            prefs.Set(SavedKeys.earnedCoins, coins);
            // The total is also kept as text under a second key, which the label reads back below.
            prefs.Set(SavedKeys.coin, coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (Board != null) Board.clickBlocked = false;
            if (lb_coin != null) lb_coin.Text = prefs.Get(SavedKeys.coin);
        }
    }

    public void OnClick(string itemName)
    {
        // An unknown name gives null: nothing is credited, but the name is still stored and the
        // board unblocked.
        var tool = ToolKind.Named(itemName);
        GameData.getInstance(World).cBuyItem = itemName;
        var prefs = Prefs;
        if (tool != null) prefs.Set(SavedKeys.earnedCoins, prefs.Get(SavedKeys.earnedCoins) + tool.ChooserPrice);
        // Only bomb and sun have a counter; lowering it from 3 to 2 moves the bomb's label from x7
        // to x8.
        if (tool?.CounterKey != null) prefs.Set(tool.CounterKey, prefs.Get(tool.CounterKey) - 1);
        if (Board != null) Board.clickBlocked = false;
    }
}
