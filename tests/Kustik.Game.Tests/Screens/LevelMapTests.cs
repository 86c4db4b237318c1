/*
 * Opens the level map over a store that each test fills as it needs, and checks which levels are
 * open, where the marker stands, how the map scrolls and what the info panel shows. Map passes the
 * test's callback on to the run and takes one step; Stars is the usual way to write progress in
 * that callback. Some tests tap a button, which has to be in view, while others call Open on the
 * component and so reach a level wherever the map is scrolled. The last tests compare rectangles
 * on the screen over 60 levels.
 */
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Levels;
using Kustik.Game.Screens.Map;
using Kustik.Game.Shared;

namespace Kustik.Game.Tests.Screens;

public class LevelMapTests
{
    static MenuRun Map(Action<World>? before = null)
    {
        var run = new MenuRun(LevelChooseScene.Name, before);
        run.Host.Step();
        return run;
    }

    static void Stars(World w, params (int Level, int Stars)[] levels)
    {
        // Writes keys such as "Level7Stars"; a level that is not listed keeps no entry and so
        // counts as not passed.
        foreach (var (level, stars) in levels) w.Store.SetInt("Level" + level + "Stars", stars);
    }

    static LevelInformation Button(MenuRun run, int n) => run.World.Find(SetLevelBtnIndex.ButtonName(n))!.GetComponent<LevelInformation>()!;

    /// <summary>Scrolls up the map with the wheel until level <paramref name="n"/>'s button is in view.</summary>
    static void ScrollTo(MenuRun run, int n)
    {
        var button = run.World.Find(SetLevelBtnIndex.ButtonName(n))!.GetComponent<UiElement>()!;
        // A visible height below the button's own means that part of it is still cut off. The
        // wheel turns only upwards, so the level must not lie below the view; 200 turns bound the
        // search.
        for (var i = 0; i < 200 && button.VisibleRect.Height < button.Size.Y; i++)
        {
            run.World.Input.MovePointer(new System.Numerics.Vector2(270, 470));
            run.World.Input.Scroll(1);
            run.Host.Step();
        }
    }

    static bool MarkerOn(MenuRun run, int n) => run.World.Find(SetLevelBtnIndex.ButtonName(n))!.Find(LevelButtons.MarkerName)!.ActiveSelf;

    [Fact(DisplayName = "the map numbers its buttons from the last level at the top down to level 1, one per level of the list")]
    public void Numbering()
    {
        var run = Map();
        var container = run.World.Find(SetLevelBtnIndex.ContainerName)!;
        var count = run.Game.Levels.Count;
        Assert.Equal(count, container.Children.Count);
        // The first child is the last level and the last child is level 1, the reverse of the
        // numbering.
        Assert.Equal(SetLevelBtnIndex.ButtonName(count), container.Children[0].Name);
        Assert.Equal("1", container.Children[^1].Find(SetLevelBtnIndex.IndexTextName)!.GetComponent<UiText>()!.Text);
        var top = container.Children[0].GetComponent<UiElement>()!.ScreenRect.Y;
        var bottom = container.Children[^1].GetComponent<UiElement>()!.ScreenRect.Y;
        // Screen Y grows downwards, so the larger value is the lower button.
        Assert.True(bottom > top, "level 1 is not below the last level");
    }

    [Fact(DisplayName = "a fresh map: level 1 open with the marker, level 2 locked and deaf to clicks, the endless game locked")]
    public void FreshMap()
    {
        var run = Map();
        Assert.False(Button(run, 1).locked);
        Assert.True(MarkerOn(run, 1));
        Assert.True(Button(run, 2).locked);
        Assert.False(MarkerOn(run, 2));
        // Open is called directly to show that the lock is kept by the method itself and not only
        // by how the button takes clicks.
        Button(run, 2).Open();
        Assert.False(run.Shown(LevelChooseScene.InfoPanelName));
        // Unlike a locked level, the locked endless game does open the panel, but only to say what
        // unlocks it: the start button and the best score stay away.
        run.Tap(LevelChooseScene.EndlessButtonName);
        Assert.Equal("Откроется после прохождения 5 уровня", run.Text(LevelChooseScene.InfoPanelName + "/LevelDescription"));
        Assert.False(run.Shown(LevelInfoParts.StartPath));
        Assert.False(run.Shown(LevelInfoParts.BestPath));
    }

    [Fact(DisplayName = "a star on level 7 opens level 8 and moves the marker there; a star count above three shows three")]
    public void UnlockAndMarker()
    {
        var run = Map(w =>
        {
            for (var n = 1; n <= 6; n++) Stars(w, (n, 2));
            // The 9 lies above the three stars a button can show; it must light all three and
            // otherwise act as a normal pass, opening level 8 and no further.
            Stars(w, (7, 9));
        });
        Assert.False(Button(run, 8).locked);
        Assert.True(Button(run, 9).locked);
        Assert.True(MarkerOn(run, 8));
        Assert.False(MarkerOn(run, 7));
        var row = run.World.Find(SetLevelBtnIndex.ButtonName(7))!.Find(LevelButtons.StarsName)!;
        Assert.True(row.ActiveSelf);
        Assert.All(Button(run, 7).stars, s => Assert.True(s.ActiveSelf));
    }

    [Fact(DisplayName = "opening a chapter-2 level fills the panel, stores map theme 1 and shows its goal pieces in that theme")]
    public void OpenChapterTwo()
    {
        var run = Map(w =>
        {
            for (var n = 1; n <= 24; n++) Stars(w, (n, 1));
        });
        // Level 25 starts out of view, far up the map, and a tap needs its button on the screen.
        ScrollTo(run, 25);
        run.Tap(SetLevelBtnIndex.ButtonName(25));
        Assert.Equal("Уровень 25", run.Text(LevelChooseScene.InfoPanelName + "/Image/LevelName"));
        Assert.Equal(1, run.World.Store.GetInt("mapType"));
        var definition = run.Game.Levels.Definition(LevelList.PathOf(25))!;
        var goal = run.World.Find(LevelChooseScene.InfoPanelName)!.Find(LevelInfoParts.Goal1Path)!;
        // The goal piece is expected only if the level's definition names one, and its picture
        // then ends in "_1", matching the map theme 1 just stored.
        Assert.Equal(definition.combineLevel1 != 0, goal.ActiveSelf);
        if (goal.ActiveSelf) Assert.EndsWith("_1", goal.GetComponent<UiImage>()!.Picture);
        Assert.Equal(25, run.Game.CurrentLevel.level);
        run.Tap(LevelInfoParts.StartPath);
        run.Host.Step();
        Assert.Equal(definition.levelToLoad, run.Scene);
    }

    [Fact(DisplayName = "the map opens at the bottom on a first run, then where the last opened level left it")]
    public void ScrollRestore()
    {
        var run = Map();
        var view = run.World.Find(LevelChooseScene.MapName)!.GetComponent<UiScrollView>()!;
        var bar = run.World.Find(LevelChooseScene.ScrollbarName)!.GetComponent<UiScrollBar>()!;
        // Both numbers mean the bottom of the map: the bar counts up from 0 there, while the
        // view's position is 1.
        Assert.Equal((0f, 1f), (bar.Value, view.Position));
        run.Host.World.Input.MovePointer(new System.Numerics.Vector2(270, 500));
        // Scrolling further down from the bottom must change nothing, so the bar stays at exactly
        // 0.
        run.Host.World.Input.Scroll(-3);
        run.Host.Step();
        Assert.Equal(0f, bar.Value);
        run.Host.World.Input.Scroll(4);
        run.Host.Step();
        var scrolled = bar.Value;
        Assert.True(scrolled > 0, "the wheel did not scroll up the map");
        // Opening a level is what stores the bar's value. The scene is then loaded again and must
        // come back to that place, compared to four decimals.
        Button(run, 1).Open();
        Assert.Equal(scrolled, run.World.Store.GetFloat("ScrollbarLastValue"));
        run.World.LoadScene(LevelChooseScene.Name);
        run.Host.Step(2);
        Assert.Equal(scrolled, run.World.Find(LevelChooseScene.ScrollbarName)!.GetComponent<UiScrollBar>()!.Value, 4);
    }

    [Fact(DisplayName = "a drag scrolls the map without opening the level under the finger")]
    public void DragScrolls()
    {
        var run = Map();
        var bar = run.World.Find(LevelChooseScene.ScrollbarName)!.GetComponent<UiScrollBar>()!;
        var at = run.Host.ScreenPointOf(SetLevelBtnIndex.ButtonName(1))!.Value;
        var input = run.World.Input;
        input.Press(at);
        run.Host.Step();
        // The pointer moves down 20 units a step, 200 in all, starting on level 1's button.
        // Pulling the map down shows what is higher up, so the bar must rise above 0, and the
        // release must not count as a click on the level.
        for (var i = 1; i <= 10; i++)
        {
            input.MovePointer(at + new System.Numerics.Vector2(0, 20 * i));
            run.Host.Step();
        }
        input.Release(at + new System.Numerics.Vector2(0, 200));
        run.Host.Step();
        Assert.True(bar.Value > 0);
        Assert.False(run.Shown(LevelChooseScene.InfoPanelName));
    }

    [Fact(DisplayName = "with a star on level 5 the endless panel shows the best score and starts the endless game; a level's panel after it shows no best")]
    public void EndlessOpen()
    {
        var run = Map(w =>
        {
            for (var n = 1; n <= 5; n++) Stars(w, (n, 1));
            w.Store.SetInt("BestScore", 1520);
        });
        Assert.Equal("Рекорд: 1520", run.Text(LevelChooseScene.EndlessButtonName + "/BestScore"));
        run.Tap(LevelChooseScene.EndlessButtonName);
        Assert.Equal("Рейтинговая игра", run.Text(LevelChooseScene.InfoPanelName + "/Image/LevelName"));
        Assert.Equal("Ваш рекорд: 1520", run.Text(LevelChooseScene.InfoPanelName + "/" + LevelInfoParts.BestPath));
        // The panel is already filled for the endless game, so this shows that a level opened
        // after it clears the best score and leaves nothing behind.
        Button(run, 3).Open();
        Assert.False(run.Shown(LevelInfoParts.BestPath));
        run.World.Find(LevelChooseScene.EndlessButtonName)!.GetComponent<EndlessLevelButton>()!.Open();
        run.Tap(LevelInfoParts.StartPath);
        run.Host.Step();
        Assert.Equal(Kustik.Game.Shared.SceneCatalog.EndlessLevel, run.Scene);
    }

    [Fact(DisplayName = "every level's info panel is clean: its texts stand clear of the goal pieces, its rules between the pieces and the start button")]
    public void EveryInfoPanelIsClean()
    {
        // One star on each of the 60 levels opens them all, so Open works for every level in the
        // loop.
        var run = Map(w => Stars(w, Enumerable.Range(1, 60).Select(n => (n, 1)).ToArray()));
        var measure = run.World.Ui.TextMeasure;
        for (var n = 1; n <= 60; n++)
        {
            Button(run, n).Open();
            run.Host.StepSeconds(0.5);
            var faults = Kustik.Game.App.Tour.LayoutCheck.Faults(run.World);
            Assert.True(faults.Count == 0, $"level {n}: " + string.Join("; ", faults));
            var panel = run.World.Find(LevelChooseScene.InfoPanelName)!;
            var description = panel.Find(LevelInfoParts.DescriptionPath)!.GetComponent<UiText>()!;
            var start = panel.Find(LevelInfoParts.StartPath)!.GetComponent<UiElement>()!.ScreenRect;
            var card = panel.Find(LevelInfoParts.CardPath)!.GetComponent<UiElement>()!.ScreenRect;
            // The height of the text's rectangle need not be the height of its words, so the lower
            // edge is worked out from the text as it wraps at that width.
            var textBottom = description.ScreenRect.Y + measure.Height(description.Text, description.FontSize, description.ScreenRect.Width, false);
            // Goal pieces that are switched off take no room and are left out; at least one must
            // remain, or the checks below would pass without testing anything.
            var icons = new[] { LevelInfoParts.Goal1Path, LevelInfoParts.Goal2Path }.Select(p => panel.Find(p)!).Where(o => o.ActiveSelf)
                .Select(o => o.GetComponent<UiElement>()!.ScreenRect).ToList();
            Assert.NotEmpty(icons);
            var rules = panel.Find(LevelInfoParts.RulesPath)!;
            foreach (var icon in icons)
            {
                Assert.True(textBottom <= icon.Y + 1, $"level {n}: the description runs under the goal pieces");
                if (rules.ActiveSelf) Assert.True(rules.GetComponent<UiElement>()!.ScreenRect.Y >= icon.Bottom, $"level {n}: the rules stand on the goal pieces");
            }
            // The rules must end at least 8 units above the start button, and the button at least
            // 16 above the lower edge of its card.
            if (rules.ActiveSelf) Assert.True(rules.GetComponent<UiElement>()!.ScreenRect.Bottom + 8 <= start.Y, $"level {n}: the rules run into the start button");
            Assert.True(start.Bottom + 16 <= card.Bottom, $"level {n}: the start button is off its card");
            // Works in both directions: levels 5, 10, 15 and so on must show a time limit, and the
            // others must not.
            Assert.Equal(n % 5 == 0, rules.ActiveSelf && rules.GetComponent<UiText>()!.Text.Contains("Время выполнения: "));
        }
    }

    [Fact(DisplayName = "a tap on a locked level says what opens it, and opens nothing")]
    public void LockedSaysWhy()
    {
        var run = Map();
        run.Tap(SetLevelBtnIndex.ButtonName(2));
        run.Host.Step();
        Assert.Null(run.World.Find(LevelChooseScene.InfoPanelName));
        // The notice names the level just before the one tapped, which is the one that has to be
        // passed.
        Assert.Equal("Сначала пройдите уровень 1", run.Text("Notice/Text"));
    }

    [Fact(DisplayName = "the marker on a level to play stands clear of the next level's lock, all the way up the map")]
    public void MarkerClearOfTheNextLock()
    {
        var run = Map();
        // Stops at 59, because each marker is compared with the lock of the level after it. On
        // this fresh map only level 1 has its marker switched on, so the others are measured while
        // hidden.
        for (var n = 1; n < 60; n++)
        {
            var marker = run.World.Find(SetLevelBtnIndex.ButtonName(n))!.Find(LevelButtons.MarkerName)!.GetComponent<UiElement>()!.ScreenRect;
            var next = run.World.Find(SetLevelBtnIndex.ButtonName(n + 1))!;
            var lockRect = next.Find(LevelButtons.LockName)!.GetComponent<UiElement>()!.ScreenRect;
            var both = marker.Intersect(lockRect);
            // An overlap without width or height is none, so edges that only touch are accepted.
            Assert.True(both.Width <= 0 || both.Height <= 0, $"level {n}: the marker stands on level {n + 1}'s lock");
            // Subtracting the marker's own width from 540 keeps its right edge on the screen as
            // well as its left.
            Assert.InRange(marker.X, 0, 540 - marker.Width);
        }
    }
}
