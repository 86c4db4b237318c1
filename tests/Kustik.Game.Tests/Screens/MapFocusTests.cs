/*
 * Drives the level map with keys and the mouse wheel and checks where its scroll view ends up. Map
 * starts a run at a given scroll position and motion setting; the tests then alternate input with
 * host steps and read the focus and the view after each. LevelOf turns the focus into a level
 * number, and View and Inside tell whether that level's button lies within the map.
 */
using Kustik.Engine.Input;
using Kustik.Engine.Ui;
using Kustik.Game.Progress;
using Kustik.Game.Screens.Map;

namespace Kustik.Game.Tests.Screens;

/// <summary>The level map follows the keyboard's focus, so a keyboard player can walk the whole map.</summary>
public sealed class MapFocusTests
{
    static MenuRun Map(bool reducedMotion, float scroll)
    {
        var run = new MenuRun(LevelChooseScene.Name, w =>
        {
            GameContext.Of(w).ReducedMotion = reducedMotion;
            GameContext.Of(w).Prefs.Set(SavedKeys.ScrollbarLastValue, scroll);
        });
        run.Host.Step();
        return run;
    }

    /// <summary>
    /// Tries the button names of levels 1 to 60 against the focus's owner; no focus, or a button
    /// that is no level's, gives 0.
    /// </summary>
    static int LevelOf(UiButton? focus)
    {
        var name = focus?.Owner.Name ?? "";
        for (var n = 1; n <= 60; n++)
            if (name == SetLevelBtnIndex.ButtonName(n)) return n;
        return 0;
    }

    static UiRect View(MenuRun run) => run.World.Find(LevelChooseScene.MapName)!.GetComponent<UiScrollView>()!.ScreenRect;

    /// <summary>
    /// Compares the vertical extent alone; touching an edge of the view still counts as inside.
    /// </summary>
    static bool Inside(UiRect r, UiRect view) => r.Y >= view.Y && r.Bottom <= view.Bottom;

    [Theory(DisplayName = "Tab down from the top and Shift+Tab up from the bottom walk every level in turn to level 20, its button scrolled inside the map, at once under reduced motion")]
    [InlineData(Key.BackTab, 0f, false)]
    [InlineData(Key.BackTab, 0f, true)]
    [InlineData(Key.Tab, 1f, false)]
    [InlineData(Key.Tab, 1f, true)]
    public void WalksToLevelTwenty(Key key, float scroll, bool reducedMotion)
    {
        var run = Map(reducedMotion, scroll);
        // Tab meets level 60 first and counts down, BackTab level 1 and counts up. The loop stops
        // once level 20 is checked, with expected at 19 or 21, or after 100 presses.
        var step = key == Key.Tab ? -1 : 1;
        var expected = key == Key.Tab ? 60 : 1;
        for (var press = 0; press < 100 && expected != 20 + step; press++)
        {
            run.World.Input.PressKey(key);
            run.Host.Step();
            var focus = run.World.Ui.KeyFocus;
            var level = LevelOf(focus);
            // Other buttons use up a press but leave expected alone, so a skipped or repeated
            // level fails the comparison below.
            if (level == 0) continue;
            Assert.Equal(expected, level);
            var atOnce = Inside(focus!.ScreenRect, View(run));
            run.Host.StepSeconds(0.3);
            Assert.True(Inside(focus.ScreenRect, View(run)), $"level {level}'s button {focus.ScreenRect} is outside the map {View(run)}");
            // Reduced motion jumps; otherwise a far button glides in over several frames.
            if (reducedMotion) Assert.True(atOnce, $"level {level} was not shown at once under reduced motion");
            expected += step;
        }
        Assert.Equal(20 + step, expected);
    }

    [Fact(DisplayName = "the map glides to the focus rather than jumping, and the wheel takes the map back from it at once")]
    public void GlidesAndYieldsToTheWheel()
    {
        var run = Map(false, 1f);
        var view = run.World.Find(LevelChooseScene.MapName)!.GetComponent<UiScrollView>()!;
        for (var i = 0; i < 40 && LevelOf(run.World.Ui.KeyFocus) != 50; i++)
        {
            run.World.Input.PressKey(Key.Tab);
            run.Host.Step();
        }
        Assert.Equal(50, LevelOf(run.World.Ui.KeyFocus));
        run.Host.StepSeconds(0.3);
        // The glide to level 50 must be over by now, or its remainder would pass for the start of
        // the next one.
        var settled = view.Position;
        run.World.Input.PressKey(Key.Tab);
        run.Host.Step();
        var first = view.Position;
        run.Host.StepSeconds(0.3);
        var end = view.Position;
        Assert.True(first != settled && first != end, $"one frame in, the map stood at {first}, between {settled} and {end}");
        run.World.Input.PressKey(Key.Tab);
        run.Host.Step();
        // One frame into a new glide, so the wheel interrupts a map still in motion; a surviving
        // glide would shift it during the last wait.
        var before = view.Position;
        run.World.Input.MovePointer(new System.Numerics.Vector2(270, 470));
        run.World.Input.Scroll(-3);
        run.Host.Step();
        var wheeled = view.Position;
        run.Host.StepSeconds(0.3);
        Assert.Equal(wheeled, view.Position);
        Assert.NotEqual(before, wheeled);
    }
}
