using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Board;
using Kustik.Game.Levels;
using Kustik.Game.Progress;
using Kustik.Game.Shared;

namespace Kustik.Game.Services;

/// <summary>
/// What a board's end panels offer besides their own buttons, in a row under the panel's card: the win panel's
/// doubling "btnDouble" and its screenshot share, the endless score board's score card share, both "btnShare";
/// and the rate prompt, which comes on a win once three levels have stars.
/// </summary>
public static class BoardServices
{
    public const string ShareButton = "btnShare";
    static readonly Vector2 ButtonSize = new(210, 72);
    const float Gap = 16;

    public static void Build(World world, SceneObject canvas, TouchGame board, WinOrLoseConditionLevel tracker)
    {
        var o = world.Create("Sharing");
        var card = ScoreCardView.Build(world, canvas.Find("scoreTxt/text")?.GetComponent<UiText>());
        RatePromptView.Build(world, board);
        if (canvas.Find(LevelPanels.WinPanelName) is { } win) WinRow(win, o, board, tracker);
        if (board.panelScoreBoard?.Owner is { } scores)
        {
            var image = o.AddComponent<ShareImage>();
            image.card = card;
            Row(scores, [(ShareButton, "Поделиться", false, image.OnShareButtonClick)]);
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
        var buttons = Row(win, [(DoubleReward.ButtonName, "Удвоить", true, doubling.OnClick), (ShareButton, "Поделиться", false, screen.OnShareButtonClick)]);
        doubling.button = buttons[0];
        o.Attach(doubling);
        var trigger = new RatePromptTrigger { board = board, winPanel = win };
        o.Attach(trigger);
        tracker.onPlayerWin.AddListener(trigger.OnWin);
    }

    /// <summary>Buttons centred in a row just under the card of <paramref name="panel"/>.</summary>
    static SceneObject[] Row(SceneObject panel, (string Name, string Caption, bool Primary, Action Click)[] buttons)
    {
        var card = panel.Find(Screens.PanelMotion.CardName)!.GetComponent<UiElement>()!;
        var width = buttons.Length * ButtonSize.X + (buttons.Length - 1) * Gap;
        var x = (Kustik.Engine.Rendering.Camera2D.ScreenWidth - width) / 2;
        var y = card.Offset.Y + card.Size.Y + 24;
        var made = new SceneObject[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (name, caption, primary, click) = buttons[i];
            var at = new Vector2(x + i * (ButtonSize.X + Gap), y);
            var b = primary ? HudParts.Button(panel, name, at, ButtonSize, caption, Pictures.ButtonGreen, click) : HudParts.PlainButton(panel, name, at, ButtonSize, caption, click);
            made[i] = b.Owner;
        }
        return made;
    }
}
