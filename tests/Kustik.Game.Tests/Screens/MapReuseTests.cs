/*
 * Checks that returning to the level map, which keeps its object tree between visits, gives the
 * same result as building it in a new game. One run visits the map, leaves traces on it, goes to
 * the menu and comes back; a second run opens the map for the first time with a copy of the first
 * one's store. Describe and Write turn each scene into text, and the two texts must be equal.
 */
using System.Globalization;
using System.Text;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Screens.Map;
using Kustik.Game.Screens.Menu;
using Kustik.Game.Text;

namespace Kustik.Game.Tests.Screens;

public class MapReuseTests
{
    public static TheoryData<string> Returns => new() { "plain", "continue", "english, reduced motion" };

    [Theory(DisplayName = "a map shown again from its reused tree is the map a fresh game shows with the same store: every object, in creation order, with its state")]
    [MemberData(nameof(Returns))]
    public void ReusedMapIsLikeAFreshOne(string how)
    {
        var played = new MenuRun(LevelChooseScene.Name, w => Stars(w, 9));
        played.Host.Step(30);
        var first = played.World.Find(LevelChooseScene.MapName)!;
        // Leave marks the next visit must not show: a level's panel open, the map scrolled, a click listener more.
        played.World.Find(SetLevelBtnIndex.ButtonName(2))!.GetComponent<LevelInformation>()!.Open();
        played.World.Input.MovePointer(new System.Numerics.Vector2(270, 500));
        played.World.Input.Scroll(3);
        played.Host.Step(5);
        played.World.Find(SetLevelBtnIndex.ButtonName(1))!.GetComponent<UiButton>()!.OnClick.AddListener(() => { });
        played.World.LoadScene(MainMenuScene.Name);
        played.Host.Step(30);
        // Back with fewer levels won (the progress reset), so that what the first visit opened must close again;
        // the store as it then stands is given to a fresh game.
        for (var n = 4; n <= 9; n++) played.World.Store.SetInt("Level" + n + "Stars", 0);
        Change(played.Game, how);
        // Copied after Change and before the load, so the fresh game gets what Change stored but
        // nothing that the second visit writes.
        var stored = played.World.Store.Values.ToList();
        played.World.LoadScene(LevelChooseScene.Name);
        played.Host.Step(40);
        // Proves that the tree really was reused; without this the comparison below could pass on
        // two newly built maps.
        Assert.Same(first, played.World.Find(LevelChooseScene.MapName));

        var fresh = new MenuRun(LevelChooseScene.Name, w =>
        {
            w.Store.ReplaceAll(stored);
            Change(GameContext.Of(w), how);
        });
        // One step fewer than the 40 that follow LoadScene above. State that changes by the frame
        // is compared too, so the two counts have to be changed together.
        fresh.Host.Step(39);
        Assert.Equal(Describe(fresh.World), Describe(played.World));
    }

    static void Stars(World w, int levels)
    {
        // Gives 1 to 3 stars and never 0, so each of these levels counts as won: levels 1, 2 and 3
        // get 2, 3 and 1.
        for (var n = 1; n <= levels; n++) w.Store.SetInt("Level" + n + "Stars", 1 + n % 3);
    }

    /// <summary>
    /// Must be applied to both games alike. "plain" matches neither test and changes nothing, and
    /// so would a misspelt name.
    /// </summary>
    static void Change(GameContext game, string how)
    {
        if (how == "continue") game.CurrentLevel.continueButtonWasPressed = true;
        if (how != "english, reduced motion") return;
        game.Language = Language.English;
        game.ReducedMotion = true;
    }

    /// <summary>Every object built for the scene, in tree order, with its creation number counted from the scene's first.</summary>
    static string Describe(World w)
    {
        // Ids are written relative to the camera's, because the two games have created different
        // numbers of objects before the scene. Roots with a lower id are left out as not belonging
        // to it.
        var camera = w.Find("Main Camera")!.Id;
        var text = new StringBuilder();
        foreach (var root in w.Roots)
            if (root.Id >= camera) Write(text, root, 0, camera);
        return text.ToString();
    }

    static void Write(StringBuilder text, SceneObject o, int depth, long first)
    {
        text.Append(' ', depth * 2).Append(CultureInfo.InvariantCulture, $"{o.Name} #{o.Id - first} {o.ActiveSelf} {o.LocalPosition}");
        // The marker bobs on real time, which two games do not share.
        var hops = o.GetComponent<MarkerHop>() != null;
        // Each component gives at least its type and enabled flag; the switch adds state for the
        // types it knows. The button's listener count is what would reveal the extra click
        // listener from the first visit.
        foreach (var c in o.Components)
        {
            text.Append(CultureInfo.InvariantCulture, $" [{c.GetType().Name} {c.Enabled}");
            if (c is UiElement e && !hops) text.Append(CultureInfo.InvariantCulture, $" {e.ScreenRect.X},{e.ScreenRect.Y},{e.ScreenRect.Width},{e.ScreenRect.Height} {e.TakesPointer} {e.ClipsChildren}");
            text.Append(c switch
            {
                UiImage i => $" {i.Picture} {i.Color} {i.FillAmount} {i.CornerRadius} {i.PreserveAspect}",
                UiText t => $" «{t.Text}» {t.FontSize} {t.Color} {t.Shadow} {t.Bold} {t.Align} {t.VerticalAlign} {t.Wrap}",
                UiButton b => $" {b.Interactable} {b.RespondsToEscape} {b.OnClick.Count}",
                UiScrollView v => $" {v.Position} {v.FocusSeconds} {v.ScrollBar?.Owner.Name}",
                UiScrollBar s => $" {s.Value}",
                LevelInformation l => $" {l.locked} {l.levelInfoPanel?.Name} {l.scrollbar?.Owner.Name} {l.notice != null}",
                _ => "",
            }).Append(']');
        }
        text.Append('\n');
        foreach (var child in o.Children)
            if (!child.IsDestroyed) Write(text, child, depth + 1, first);
    }
}
