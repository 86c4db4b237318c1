using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Board;
using Kustik.Game.Levels;
using Kustik.Game.Levels.Hud;
using Kustik.Game.Screens.Board;
using Kustik.Game.Services.Ads;
using Kustik.Game.Services.Rate;
using Kustik.Game.Services.Sharing;
using Kustik.Game.Ui;

namespace Kustik.Game.Services;

/// <summary>
/// What a board's end panels offer besides their own buttons, in a row at the foot of the panel's card: the win
/// panel's doubling "btnDouble" and its screenshot share, the endless score board's score card share, both
/// "btnShare", which a new best swaps for the record's share "btnShareScore"; and the rate prompt, which comes on a
/// win once three levels have stars.
/// </summary>
public static class BoardServices
{
    public const string ShareButton = "btnShare";
    public const string ShareScoreButton = "btnShareScore";
    const float ButtonHeight = 72;
    const float ButtonWidth = 210;

    public static void Build(World world, SceneObject canvas, TouchGame board, WinOrLoseConditionLevel tracker)
    {
        var o = world.Create("Sharing");
        var card = ScoreCardView.Build(world, canvas.Find("scoreTxt/text")?.GetComponent<UiText>());
        RatePromptView.Build(world, board);
        if (canvas.Find(LevelPanels.WinPanelName) is { } win) WinRow(win, o, board, tracker);
        if (board.panelScoreBoard is PanelScoreBoard scores)
        {
            var image = o.AddComponent<ShareImage>();
            image.card = card;
            var shares = CardFooter.Add(scores.Owner, ButtonHeight,
                new(ShareButton, GameContext.Of(world).Texts.Services.Share, ButtonWidth, false, image.OnShareButtonClick),
                new(ShareScoreButton, GameContext.Of(world).Texts.Services.ShareBest, 320, false, card.ShareScore));
            shares[1].SetActive(false);
            if (scores.newBest is { } moment) (moment.share, moment.shareBest) = (shares[0], shares[1]);
        }
    }

    static void WinRow(SceneObject win, SceneObject o, TouchGame board, WinOrLoseConditionLevel tracker)
    {
        var screen = o.AddComponent<ShareScreen>();
        var doubling = new DoubleReward
        {
            redouble = o.AddComponent<RedoubleCoin>(),
            label = win.Find("Panel/BonusCoins")?.GetComponent<UiText>(),
        };
        doubling.redouble.touchGame = board;
        var buttons = CardFooter.Add(win, ButtonHeight,
            new(DoubleReward.ButtonName, GameContext.Of(win.World).Texts.Services.Double, ButtonWidth, true, doubling.OnClick),
            new(ShareButton, GameContext.Of(win.World).Texts.Services.Share, ButtonWidth, false, screen.OnShareButtonClick));
        doubling.button = buttons[0];
        o.Attach(doubling);
        var trigger = new RatePromptTrigger { board = board, winPanel = win };
        o.Attach(trigger);
        tracker.onPlayerWin.AddListener(trigger.OnWin);
    }
}
