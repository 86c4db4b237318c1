using Kustik.Engine.Animation;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Progress;
using Kustik.Game.Shared;
using Kustik.Game.Text;

namespace Kustik.Game.Board.Hand;

/// <summary>The tool buy panel: the offer text, and the yes and no buttons.</summary>
public sealed class PanelBuyItem : GameComponent
{
    public string itemName = "";
    public Animator? gifs;
    public UiText? lbName;
    public SceneObject? btnYes;
    public SceneObject? btnNo;

    TouchGame? Board => GameData.getInstance(World).touchGame ?? World.Find("gridbg")?.GetComponent<TouchGame>();

    /// <summary>Binds the panel's children; the scene calls it once they exist.</summary>
    public void Bind()
    {
        lbName = Owner.Find("lbName")?.GetComponent<UiText>();
        btnYes = Owner.Find("btnYes");
        btnNo = Owner.Find("btnNo");
    }

    public void refreshInfo(string name)
    {
        var tool = ToolKind.Named(name);
        var price = Board?.Price(name) ?? 0;
        var texts = Context.Texts;
        if (lbName != null) lbName.Text = UiTexts.Fill(texts.Board.BuyTool, tool?.Text(texts).Name ?? "", price);
        var coins = Prefs.Get(SavedKeys.earnedCoins);
        btnYes?.SetActive(coins >= price);
        var shortLine = Owner.Find(ShortName);
        shortLine?.SetActive(coins < price);
        var text = shortLine?.GetComponent<UiText>();
        if (text != null) text.Text = ShortText(texts, price - coins);
        gifs?.SetInteger(ToolMotions.AnimationToPlay, tool?.Animation ?? 0);
    }

    public const string ShortName = "lbShort";

    /// <summary>The short-of-coins line: "Не хватает 25 монет" with the noun agreeing with the number.</summary>
    public static string ShortText(UiTexts texts, int missing) => UiTexts.Fill(texts.Board.Short, texts.Count(missing, texts.Board.ShortCoins));

    public void OnClick(SceneObject button)
    {
        var data = GameData.getInstance(World);
        if (data.isWin || data.isFail) return;
        Context.Sound.playSfx(SoundNames.Select);
        if (button == btnYes) Buy(data);
        Close(data);
    }

    void Buy(GameData data)
    {
        var tool = ToolKind.Named(data.cBuyItem);
        var board = Board;
        if (tool == null || board == null) return;
        var coins = Prefs.Get(SavedKeys.earnedCoins);
        // The hidden button is not the only guard: the wallet never goes below zero.
        if (coins < board.Price(tool.Name)) return;
        data.cCoin = coins;
        tool.Owned(data) += 1;
        Prefs.Set(tool.OwnedKey, 1);
        board.itemBought(tool.Name);
    }

    void Close(GameData data)
    {
        data.cBuyItem = "";
        Owner.SetActive(false);
        data.isLock = 0;
    }
}
