/*
 * Opens the opponent screen with a prepared store and checks its texts, the choice of opponent and
 * the ways out. Each test builds its own Screen, reads LevelMenu's fields and labels, and must
 * call Clear before it taps or presses, because the opening fade takes no clicks. The choice lives
 * in cIndex, where 1 is the penguin, 2 the monkey and 3 the tiger. It changes by a tap on a card,
 * or is set from the stored map theme when the menu is enabled again.
 */
using Kustik.Engine.Hosting;
using Kustik.Engine.Input;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Screens.Board;
using Kustik.Game.Screens.Menu;
using Kustik.Game.Screens.Older;

namespace Kustik.Game.Tests.Screens;

/// <summary>The opponent screen, opened and pressed as a player does.</summary>
public sealed class OpponentScreenTests
{
    sealed class Screen
    {
        public readonly World World;
        public readonly HeadlessHost Host;
        public readonly GameContext Context;

        /// <summary>
        /// Fills the store in the prepare step, so the screen finds its values when it opens. The
        /// main menu is an empty scene, there only as a place to return to.
        /// </summary>
        public Screen(int mapType = 2)
        {
            var game = new TestGame(LevelMenu.SceneName, prepare: g =>
            {
                g.World.Store.SetInt("mapType", mapType);
                g.World.Store.SetInt("earnedCoins", 40);
                g.World.Store.SetInt("boughtCoins", 300);
                g.World.Store.SetInt("firstPlay", 1);
            }, scenes: w => w.Scenes.Register(MainScript.MainMenuScene, static _ => { }));
            (World, Host, Context) = (game.World, game.Host, game.Game);
        }

        /// <summary>Past the fade from black, which takes no clicks.</summary>
        public void Clear() => Host.Step(MainScript.FadeSteps + 1);

        public LevelMenu Menu => World.FindComponent<LevelMenu>()!;
        /// <summary>
        /// Takes the first text on the object or below it, so one name works for a plain label and
        /// for a button with its caption inside.
        /// </summary>
        public string Text(string name) => World.Find(name)!.GetComponentInChildren<UiText>()!.Text;
    }

    [Fact(DisplayName = "the screen speaks English, shows the best score and both wallets' total, and starts on the right-hand opponent")]
    public void Opens()
    {
        var s = new Screen(mapType: 1);
        Assert.Equal("en", s.Menu.lang);
        Assert.Equal(1, s.Context.GameData.mapType);
        Assert.Equal("Choose An Opponent", s.Text("lb_title"));
        Assert.Equal("START", s.Text("btnStart"));
        Assert.Equal("RETURN", s.Text("btnBack"));
        Assert.Equal("Best Score:0", s.Text("lbTotalScore"));
        // Both wallets are added up, 40 earned and 300 bought, and the total is stored as text
        // under its own key as well as shown.
        Assert.Equal("340", s.World.Store.GetString("coin"));
        Assert.Equal("340", s.Text("lbTotalCoin"));
        // Theme 1 is stored, yet the first opening starts on 2; the theme sets the choice when the
        // menu is enabled again, as ThemePicksOpponent shows.
        Assert.Equal(2, s.Menu.cIndex);
        Assert.Equal("Tailless Monkey", s.Text("lbCharactorName"));
        Assert.Equal("What?No banana in farm?\nUnhappy! Unhappy!\n", s.Text("lbCharactorDetail"));
    }

    [Fact(DisplayName = "a map theme picks the first opponent shown; a stored theme outside 1 to 3 reads as the default 2, the monkey")]
    public void ThemePicksOpponent()
    {
        var s = new Screen(mapType: 1);
        var menu = s.Menu;
        // Clearing the choice proves that the 3 found below was set by switching the menu off and
        // on, which runs its enabling code without loading the scene again.
        menu.cIndex = 0;
        menu.Owner.SetActive(false);
        menu.Owner.SetActive(true);
        Assert.Equal(3, menu.cIndex);
        Assert.Equal("Sand Tiger", s.Text("lbCharactorName"));
        Assert.Equal("Sandstorm! Ow! \n No vegetarian, Ow!\n", s.Text("lbCharactorDetail"));
        // Written straight to the store, so the menu must read the theme anew when enabled. 7 lies
        // outside 1 to 3 and becomes 2.
        s.World.Store.SetInt("mapType", 7);
        menu.Owner.SetActive(false);
        menu.Owner.SetActive(true);
        Assert.Equal(2, menu.cIndex);
        Assert.Equal("Tailless Monkey", s.Text("lbCharactorName"));
    }

    [Fact(DisplayName = "choosing left shows the penguin and tints the other card; choosing right swaps back")]
    public void Choose()
    {
        var s = new Screen();
        s.Clear();
        s.Host.TapObject("btnLeft");
        Assert.Equal(1, s.Menu.cIndex);
        Assert.Equal("Snow Penguin", s.Text("lbCharactorName"));
        Assert.Equal("There used to be penguins in \nthe Antarctic.Humans caught \nall of them.", s.Text("lbCharactorDetail"));
        // The tint marks the card that is not chosen; white leaves the chosen picture in its own
        // colours.
        Assert.Equal(s.Menu.color, s.Menu.btnRight!.Color);
        Assert.Equal(Kustik.Engine.Core.Rgba.White, s.Menu.btnLeft!.Color);
        s.Host.TapObject("btnRight");
        Assert.Equal(s.Menu.color, s.Menu.btnLeft.Color);
        Assert.Equal(Kustik.Engine.Core.Rgba.White, s.Menu.btnRight.Color);
    }

    [Fact(DisplayName = "start opens the board of the level after the current one; return and Escape fade out to the main menu")]
    public void StartAndReturn()
    {
        var s = new Screen();
        s.Clear();
        // Index 4 is the fifth level, so start opens "level5" and the level's own number is 5 too.
        s.Context.GameData.cLevel = 4;
        s.Host.TapObject("btnStart");
        s.Host.Step();
        Assert.Equal("level5", s.World.ActiveSceneName);
        Assert.Equal(5, s.Context.CurrentLevel.level);

        // The first screen has already left for the board, so the way back needs a new one.
        var back = new Screen();
        back.Clear();
        back.Host.PressKey(Key.Escape);
        // The scene changes only once the fade is done; three steps beyond its length are allowed
        // for the key press and the load.
        Assert.True(back.Host.StepUntil(() => back.World.ActiveSceneName == MainScript.MainMenuScene, MainScript.FadeSteps + 3));
    }
}
