/*
 * Keeps the tool chooser in step with the saved game. HideItems sets the buttons from the owned
 * counts, and once fire, allfit and shovel are all owned it closes the chooser and pays 250 coins
 * instead. OnClick records the pick and adds its chooser price to the same saved coins. Both
 * unblock the board when choosing is over.
 */
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Board;
using Kustik.Game.Shared;

namespace Kustik.Game.Hand;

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
        if (data.nFire > 0 && data.nAllFit > 0 && data.nShove > 0)
        {
            Owner.SetActive(false);
            var store = World.Store;
            var coins = store.GetInt("earnedCoins") + 250;
            store.SetInt("earnedCoins", coins);
            store.SetString("coin", coins.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (Board != null) Board.clickBlocked = false;
            if (lb_coin != null) lb_coin.Text = store.GetString("coin");
        }
    }

    public void OnClick(string itemName)
    {
        // An unknown name gives null: coins and counters stay as they are, but the name is still
        // stored and the board unblocked.
        var tool = ToolKind.Named(itemName);
        GameData.getInstance(World).cBuyItem = itemName;
        var store = World.Store;
        if (tool != null) store.SetInt("earnedCoins", store.GetInt("earnedCoins") + tool.ChooserPrice);
        // One fewer bought is one more left: with the bomb's limit of 10, a counter going from 3
        // to 2 turns LabelText from x7 into x8.
        if (tool?.CounterKey != null) store.SetInt(tool.CounterKey, store.GetInt(tool.CounterKey) - 1);
        if (Board != null) Board.clickBlocked = false;
    }
}
