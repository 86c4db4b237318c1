/*
 * Guards the reuse of board objects across scene loads: a board made from used pieces and tiles
 * must not differ from one in a new game. One world is played at length and its scene loaded
 * again, while a second starts from the same seed and the same stored values. Collect proves that
 * objects were in fact reused, and Describe turns each world into text, so any trace of an earlier
 * life shows as a difference between the two.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Game.Board.Input;
using Kustik.Game.Replay;
using Kustik.Game.Shared;

namespace Kustik.Game.Tests.Board;

public class PieceReuseTests
{
    [Fact(DisplayName = "a board built again from reused pieces and tiles, after a long play, dumps and draws like the same board in a fresh game")]
    public void ReusedBoardIsLikeAFreshOne()
    {
        var played = new BoardWorld(seed: 9);
        var random = new Random(9);
        var at = Vector2.Zero;
        // Random taps, each confirmed by a second one, as automatic play does: pieces come, merge away and go.
        for (var i = 0; i < 800; i++)
        {
            // A new point is picked on even turns and used again on the odd one that follows,
            // which makes the confirming tap.
            if (i % 2 == 0) at = new Vector2(random.Next(0, 500), random.Next(100, 800));
            if (played.GameOvers == 0) played.Board.OnTouchStart(new Gesture(played.Board.Owner, at), false);
            played.Host.Step();
        }
        // Lets running animations end before the store is copied and the objects are collected.
        played.Host.Step(120);
        // Copied before the reload, so that the new game starts from the same values as the
        // reloaded board.
        var stored = played.World.Store.Values.ToList();
        // Objects are compared by identity, because the question is whether the very same instance
        // came back.
        var old = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        Collect(played.World.Roots, old);
        played.World.LoadScene(SceneCatalog.EndlessLevel);
        played.Host.Step(60);
        var now = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        Collect(played.World.Roots, now);
        // More than a board of ground tiles: pieces came back too.
        Assert.True(now.Count(old.Contains) > 36, "the new board reused too few of the old pieces and tiles");

        var fresh = new BoardWorld(seed: 9, before: w => w.Store.ReplaceAll(stored));
        // One step fewer than the 60 above, so that both boards are the same age when they are
        // described.
        fresh.Host.Step(59);
        Assert.Equal(Describe(fresh.World), Describe(played.World));
    }

    static void Collect(IEnumerable<SceneObject> objects, HashSet<SceneObject> into)
    {
        foreach (var o in objects)
        {
            into.Add(o);
            Collect(o.Children, into);
        }
    }

    /// <summary>The board's dump, and every object drawn: name, tag, place, scale and picture, in drawing-list order.</summary>
    static string Describe(World w)
    {
        // BoardDump.Write adds its content to an object that is already open, so the braces are
        // written around it here.
        var text = new StringBuilder(Encoding.UTF8.GetString(StableJson.Document(j =>
        {
            j.WriteStartObject();
            BoardDump.Write(j, w);
            j.WriteEndObject();
        })));
        foreach (var root in w.Roots) Walk(root, text);
        return text.ToString();
    }

    static void Walk(SceneObject o, StringBuilder text)
    {
        // A hidden object is skipped with its children, as it is not drawn.
        if (!o.ActiveSelf) return;
        foreach (var c in o.Components)
        {
            // Numbers are cut to three decimals in a fixed culture, so the text does not depend on
            // the machine's settings.
            if (c is SpriteRenderer s)
                text.Append(CultureInfo.InvariantCulture, $"\n{o.Name} {o.Tag} {o.Position:F3} {o.LocalScale:F3} {s.Picture} {s.SortingOrder} {s.Visible} {s.Color}");
            else if (c is TextSprite t)
                text.Append(CultureInfo.InvariantCulture, $"\n{o.Name} {o.Position:F3} {t.Text} {t.FontSize}");
        }
        foreach (var child in o.Children) Walk(child, text);
    }
}
