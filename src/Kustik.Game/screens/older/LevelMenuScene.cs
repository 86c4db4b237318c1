/*
 * Creates the opponent screen's objects and the LevelMenu that drives them. The labels start
 * empty, because LevelMenu finds them by name and fills them when it is enabled, so a name changed
 * here must be changed there too. The handlers capture the menu while it is still a plain object,
 * and it joins the world only as the last step, when everything it looks for is in place.
 */
using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Screens.Older;

/// <summary>Lays out the opponent screen: return and the coins on top, the title and best score, two opponents, their story, start.</summary>
public static class LevelMenuScene
{
    /// <summary>
    /// Two cards of 220 with 20 between them run from 40 to 500, the same width as the story panel
    /// below.
    /// </summary>
    static readonly Vector2 ChoiceSize = new(220, 250);
    static readonly Rgba NotChosen = new(0.72f, 0.7f, 0.66f, 1);

    public static void Build(GameContext game)
    {
        var world = game.World;
        var canvas = ScreenBasics.CameraAndCanvas(world, Palette.Sky);
        var sound = game.Sound;
        sound.playMusic(SoundNames.LobbyMusic, false);
        HudParts.Image(canvas, "Background", Vector2.Zero, new Vector2(Camera2D.ScreenWidth, Camera2D.ScreenHeight), Pictures.Background(2)).PreserveAspect = false;
        // Created early so that the handlers below can refer to it, but not yet attached. The tint
        // has to be set before OnStart first colours the cards.
        var menu = new LevelMenu { color = NotChosen };

        var back = HudParts.PlainButton(canvas, "btnBack", new Vector2(24, 24), new Vector2(170, 64), "", () =>
        {
            menu.backMain();
            menu.loadMainScene();
        });
        // Escape does the same as the return button: the click sound, then the fade to the main
        // menu.
        back.RespondsToEscape = true;
        var coins = HudParts.Image(canvas, "Coins", new Vector2(326, 24), new Vector2(190, 64), color: Palette.Panel, corner: 18);
        HudParts.Image(coins.Owner, "coin", new Vector2(8, 6), new Vector2(52, 52), Pictures.Coin);
        HudParts.Text(coins.Owner, "lbTotalCoin", new Vector2(64, 0), new Vector2(112, 64), "", 30, Palette.SoilDark, bold: true, align: TextAlign.Right);

        HudParts.Text(canvas, "lb_title", new Vector2(0, 116), new Vector2(Camera2D.ScreenWidth, 64), "", 40, Palette.LeafDark, bold: true).Shadow = Palette.Cream;
        var best = HudParts.Image(canvas, "BestScore", new Vector2(140, 186), new Vector2(260, 44), color: Palette.Panel, corner: 22);
        HudParts.Text(best.Owner, "lbTotalScore", Vector2.Zero, best.Size, "", 24, Palette.InkSoft, bold: true);

        // The picture number matches the index that the page method passes to Choose, so portrait
        // and story belong to the same opponent.
        menu.btnLeft = Choice(canvas, "btnLeft", new Vector2(40, 252), Pictures.Opponent(1), () => Choose(sound, menu.OnLeftPage));
        menu.btnRight = Choice(canvas, "btnRight", new Vector2(280, 252), Pictures.Opponent(2), () => Choose(sound, menu.OnRightPage));

        var story = HudParts.Image(canvas, "Story", new Vector2(40, 530), new Vector2(460, 200), Pictures.Panel);
        story.PreserveAspect = false;
        HudParts.Text(story.Owner, "lbCharactorName", new Vector2(20, 22), new Vector2(420, 44), "", 32, Palette.Leaf, bold: true);
        var detail = HudParts.Text(story.Owner, "lbCharactorDetail", new Vector2(24, 72), new Vector2(412, 110), "", 24, Palette.Ink);
        detail.VerticalAlign = 0;

        HudParts.Button(canvas, "btnStart", new Vector2(120, 780), new Vector2(300, 88), "", Pictures.Button, () =>
        {
            sound.playSfx(SoundNames.Click);
            menu.loadGameScene();
        });

        // The fade must be set before the menu is attached, because OnStart skips the fade-in when
        // PanelFade is null.
        menu.PanelFade = FadeLayer.Build(world);
        // Attached last: OnEnabled looks each label up once and keeps the result, so one created
        // after that would stay empty.
        world.Create(nameof(LevelMenu)).Attach(menu);
    }

    /// <summary>
    /// The sound belongs to the press and not to the page method, so the selection that OnStart
    /// makes by itself is silent.
    /// </summary>
    static void Choose(ISoundOutput sound, Action page)
    {
        sound.playSfx(SoundNames.Select);
        page();
    }

    /// <summary>An opponent to pick: a card with the portrait; the card's tint tells which is chosen.</summary>
    static UiImage Choice(SceneObject canvas, string name, Vector2 at, string portrait, Action choose)
    {
        var card = HudParts.Image(canvas, name, at, ChoiceSize, Pictures.Panel);
        card.PreserveAspect = false;
        // The whole card is the button, and the image on the same object is what LevelMenu tints.
        card.Owner.AddComponent<UiButton>().OnClick.AddListener(choose);
        // Leaves 20 free at the sides and 25 above and below within the 220 by 250 card.
        HudParts.Image(card.Owner, "Portrait", new Vector2(20, 25), new Vector2(180, 200), portrait);
        return card;
    }
}
