/*
 * Checks the reuse of objects made by World.Instantiate: once destroyed and past a frame, an
 * object may be handed out again in the state its template built. Register sets up the template
 * j1_2, a sprite with a child named shadow and either a Piece, which can be renewed, or a Probe,
 * which cannot. The tests change an instance, destroy it and step the host, then look at the
 * Reusable count and at whether the next Instantiate returns the same object.
 */
using System.Numerics;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;

namespace Kustik.Engine.Tests;

public class TemplatePoolTests
{
    /// <summary>A renewable component that records its life and keeps a value its template sets.</summary>
    sealed class Piece : Component, IRenewable
    {
        public readonly List<string> Events = new();
        public int Value;
        int _built;

        /// <summary>
        /// Remembers the value the template gave, for Renew to put back. The template sets 5 only
        /// after adding the component, so this must run once the build is done; any earlier it
        /// would keep 0.
        /// </summary>
        public void KeepBuilt() => _built = Value;
        public void Renew() => Value = _built;

        protected override void OnCreated() => Events.Add("created");
        protected override void OnEnabled() => Events.Add("enabled");
        protected override void OnStart() => Events.Add("start");
        protected override void OnDestroyed() => Events.Add("destroyed");
        public void Late() => Events.Add("late");
    }

    /// <summary>
    /// The template's builder. Sprite order, picture, shadow offset and the Piece's 5 are the
    /// values that a reused object is compared with below.
    /// </summary>
    static void Register(World w, bool renewable = true) => w.Templates.Register("j1_2", world =>
    {
        var o = world.Create("j1_2");
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Picture = "j1_2";
        sr.SortingOrder = 1;
        if (renewable) o.AddComponent<Piece>().Value = 5;
        else o.AddComponent<Probe>();
        var shadow = world.Create("shadow", o);
        shadow.LocalPosition = new Vector3(0, -0.2f, 0);
        shadow.AddComponent<SpriteRenderer>().Picture = "shadow";
        return o;
    });

    [Fact(DisplayName = "a reused piece is as new: its template's name, tag and state, found only as that, and nothing of its last use acts on it")]
    public void ReusedPieceIsAsNew()
    {
        var host = TestWorld.Start();
        var w = host.World;
        Register(w);
        var container = w.Create("jcontainer");
        var a = w.Instantiate("j1_2", Vector3.Zero, container)!;
        host.Step();
        // From here on the piece is moved away from its built state in each respect checked later:
        // name, tag, survival, scale, sprite, child, value, tween and scheduled call.
        a.Name = "jew_1_1";
        a.Tag = "Jew";
        a.SurvivesSceneLoad = true;
        a.LocalScale = new Vector3(0.7f, 0.7f, 1);
        a.GetComponent<SpriteRenderer>()!.Visible = false;
        a.GetComponent<SpriteRenderer>()!.SortingOrder = 1000;
        a.Find("shadow")!.LocalPosition = Vector3.Zero;
        var piece = a.GetComponent<Piece>()!;
        piece.Value = 7;
        var oldCallback = false;
        w.Tweens.Move(a, new Vector3(9, 9, 0), 1f).OnComplete(() => oldCallback = true);
        // Left pending on purpose; a late entry in Events after the reuse would mean that the call
        // outlived the piece's first use.
        piece.Schedule(nameof(Piece.Late), 0.5f);
        var id = a.Id;
        // Not in the frame it was destroyed: whatever still points at it this frame sees it destroyed.
        var c = w.Instantiate("j1_2", Vector3.Zero)!;
        w.Destroy(c);
        Assert.Equal(0, w.Reusable("j1_2"));
        Assert.NotSame(c, w.Instantiate("j1_2", Vector3.Zero));
        // Destroyed late in the frame, after its tween has played in it: the tween must not outlive it.
        w.Destroy(a, 0.01f);
        host.Step();
        Assert.True(a.IsDestroyed);
        // These are a and c; the third instance was never destroyed.
        Assert.Equal(2, w.Reusable("j1_2"));

        // The list belongs to the same component in both uses, so it is emptied to leave only the
        // events of the second.
        piece.Events.Clear();
        var b = w.Instantiate("j1_2", new Vector3(1, 2, 0))!;
        // Both a and c are free, so this also relies on a being handed out before c.
        Assert.Same(a, b);
        Assert.False(b.IsDestroyed);
        // The object is the same but its id is new and higher, so an id kept from the first use no
        // longer matches.
        Assert.True(b.Id > id);
        Assert.Equal(("j1_2", "Untagged", false, null), (b.Name, b.Tag, b.SurvivesSceneLoad, b.Parent));
        // Lookups by the old name and tag must come up empty too, not just the properties be
        // reset.
        Assert.Null(w.Find("jew_1_1"));
        Assert.Empty(w.FindAllWithTag("Jew"));
        var found = new List<SceneObject>();
        w.FindAll("j1_2", found);
        Assert.Contains(b, found);
        Assert.Equal(Vector3.One, b.LocalScale);
        Assert.Equal(new Vector3(1, 2, 0), b.Position);
        Assert.Equal(new Vector3(0, -0.2f, 0), b.Find("shadow")!.LocalPosition);
        var sr = b.GetComponent<SpriteRenderer>()!;
        Assert.Equal((true, 1, "j1_2"), (sr.Visible, sr.SortingOrder, sr.Picture));
        Assert.Equal(5, piece.Value);
        // A reused component goes through its callbacks again as a new one does, with start held
        // back until a frame runs.
        Assert.Equal(["created", "enabled"], piece.Events);
        // Gives leftovers of the first use time to show: the tween would move the piece towards
        // (9, 9) or call back, and the scheduled call would add late.
        host.Step(90);
        Assert.Equal(["created", "enabled", "start"], piece.Events);
        Assert.Equal(new Vector3(1, 2, 0), b.Position);
        Assert.False(oldCallback);
    }

    [Fact(DisplayName = "a piece changed since it was built, or one with a part that cannot be renewed, is never reused")]
    public void ChangedOrUnrenewableIsNotReused()
    {
        // Four cases alter the built tree, which renewing values could not restore; the last
        // changes nothing but carries a Probe, which is not IRenewable.
        var cases = new (string Name, bool Renewable, Action<World, SceneObject> Change)[]
        {
            ("a child added", true, (w, o) => w.Create("extra", o)),
            ("a child destroyed", true, (w, o) => w.Destroy(o.Find("shadow"))),
            ("a component destroyed", true, (w, o) => w.Destroy(o.GetComponent<SpriteRenderer>())),
            ("a child moved out", true, (w, o) => o.Find("shadow")!.SetParent(null)),
            ("a component that cannot be renewed", false, (_, _) => { }),
        };
        foreach (var (name, renewable, change) in cases)
        {
            // Each case gets a world of its own, so the count below concerns this one object.
            var host = TestWorld.Start();
            var w = host.World;
            Register(w, renewable);
            var a = w.Instantiate("j1_2", Vector3.Zero)!;
            change(w, a);
            w.Destroy(a);
            host.Step();
            // Written as a condition so that the case's name can be given as the failure message.
            Assert.True(w.Reusable("j1_2") == 0, name);
            Assert.NotSame(a, w.Instantiate("j1_2", Vector3.Zero));
        }
    }

    [Fact(DisplayName = "a piece under a parent destroyed with its scene is reused by the next scene; two games share no pool")]
    public void SceneLoadsAndWorlds()
    {
        var first = TestWorld.Start();
        var second = TestWorld.Start();
        Register(first.World);
        Register(second.World);
        var container = first.World.Create("jcontainer");
        var a = first.World.Instantiate("j1_2", Vector3.Zero, container)!;
        // The piece is not destroyed by name here: it goes with its container when the load
        // replaces the scene, which the step below carries out.
        first.World.LoadScene("Test");
        first.Step();
        second.Step();
        Assert.True(container.IsDestroyed);
        // Both worlds registered the same template name, yet only the one whose piece was
        // destroyed has one to reuse.
        Assert.Equal((1, 0), (first.World.Reusable("j1_2"), second.World.Reusable("j1_2")));
        var other = second.World.Instantiate("j1_2", Vector3.Zero)!;
        Assert.NotSame(a, other);
        Assert.Same(second.World, other.World);
        var again = first.World.Instantiate("j1_2", Vector3.Zero)!;
        Assert.Same(a, again);
        // The former parent is gone, so the piece has to come back as a root and not stay attached
        // to a destroyed object.
        Assert.Null(again.Parent);
        Assert.Contains(again, first.World.Roots);
    }
}
