/*
 * Covers the life of objects and components in a world: creation, start, messages, finds,
 * destruction, scene loads, focus and copying. Each test starts a fresh world and changes it
 * directly, and steps the host only where an effect is due in a later frame. Checks made without a
 * step in between therefore prove that a change takes effect at once. Probe components record the
 * calls they receive as text, in order.
 */
using Kustik.Engine.Scene;

namespace Kustik.Engine.Tests;

public class LifecycleTests
{
    [Fact(DisplayName = "a component is created and enabled at once, started before its first update, and destroyed once")]
    public void Lifecycle()
    {
        var host = TestWorld.Start();
        var probe = host.World.Create("p").AddComponent<Probe>();
        // No frame has run yet: created and enabled come from AddComponent itself, while start
        // waits for the first step.
        Assert.Equal(["created", "enabled"], probe.Events);
        host.Step();
        Assert.Equal(["created", "enabled", "start", "update"], probe.Events);
        probe.Owner.SetActive(false);
        host.Step();
        // The step after hiding must add nothing: had the probe still been updated, the last event
        // would be "update".
        Assert.Equal("disabled", probe.Events[^1]);
        host.World.Destroy(probe.Owner);
        // Destroying twice is allowed, and the second call must not raise the event again.
        host.World.Destroy(probe.Owner);
        Assert.Single(probe.Events, "destroyed");
    }

    [Fact(DisplayName = "a message reaches the object and its children and skips objects without a handler")]
    public void MessagesReachChildren()
    {
        var host = TestWorld.Start();
        var w = host.World;
        var root = w.Create("root");
        var a = root.AddComponent<Probe>();
        var mid = w.Create("mid", root);
        // The object in the middle has a component but no handler for the message, which must
        // still pass through it to the leaf.
        mid.AddComponent<Kustik.Engine.Rendering.SpriteRenderer>();
        var b = w.Create("leaf", mid).AddComponent<Probe>();
        var outside = w.Create("other").AddComponent<Probe>();
        root.SendMessage("touched");
        // A message that nobody handles must not throw.
        root.SendMessage("noSuchHandler");
        Assert.Contains("touched", a.Events);
        Assert.Contains("touched", b.Events);
        Assert.DoesNotContain("touched", outside.Events);
    }

    [Fact(DisplayName = "a destroyed object is absent at once from finds by name and tag")]
    public void DestroyedIsAbsent()
    {
        var host = TestWorld.Start();
        var w = host.World;
        var o = w.Create("jew_1_2");
        o.Tag = "jew";
        Assert.Same(o, w.Find("jew_1_2"));
        Assert.Equal(1, w.CountWithTag("jew"));
        // No step follows: name and tag lookups must drop the object at once, whenever the rest of
        // its removal happens.
        w.Destroy(o);
        Assert.Null(w.Find("jew_1_2"));
        Assert.Equal(0, w.CountWithTag("jew"));
        Assert.True(o.IsDestroyed);
    }

    [Fact(DisplayName = "find takes active objects only, renames and retags are followed, paths walk children")]
    public void Finds()
    {
        var host = TestWorld.Start();
        var w = host.World;
        var panel = w.Create("Panel");
        var image = w.Create("Image", panel);
        var label = w.Create("LevelName", image);
        // The path starts below the object it is called on, so Panel itself is not part of it.
        Assert.Same(label, panel.Find("Image/LevelName"));
        Assert.Null(panel.Find("Image/Nope"));
        // The old name must stop matching as soon as the new one is set.
        label.Name = "renamed";
        Assert.Null(w.Find("LevelName"));
        Assert.Same(label, w.Find("renamed"));
        label.Tag = "monster";
        Assert.Single(w.FindAllWithTag("monster"));
        // Hiding the panel also takes the label out of finds, though the label two levels below
        // was not switched off itself.
        panel.SetActive(false);
        Assert.Null(w.Find("renamed"));
        Assert.Empty(w.FindAllWithTag("monster"));
    }

    [Fact(DisplayName = "delayed destroy waits for scaled time")]
    public void DelayedDestroy()
    {
        var host = TestWorld.Start();
        var o = host.World.Create("fx");
        host.World.Destroy(o, 1f);
        // At 0.9 s the delay of 1 s has not passed; 0.2 s more makes 1.1 s.
        host.StepSeconds(0.9);
        Assert.False(o.IsDestroyed);
        host.StepSeconds(0.2);
        Assert.True(o.IsDestroyed);
    }

    [Fact(DisplayName = "a scene load between frames keeps only survive-marked objects")]
    public void SceneLoadKeepsSurvivors()
    {
        var built = 0;
        var host = TestWorld.Start();
        var w = host.World;
        w.Scenes.Register("Next", world => { built++; world.Create("fresh"); });
        var keep = w.Create("keep");
        keep.SurvivesSceneLoad = true;
        // Not marked itself: it survives because its parent does.
        var child = w.Create("child of keep", keep);
        var gone = w.Create("gone");
        var probe = gone.AddComponent<Probe>();
        w.LoadScene("Next");
        // LoadScene only notes the request. The old objects live on until the next step, so code
        // still running in this frame can go on using them.
        Assert.False(gone.IsDestroyed);
        host.Step();
        Assert.Equal("Next", w.ActiveSceneName);
        // The builder must run once for one request.
        Assert.Equal(1, built);
        Assert.True(gone.IsDestroyed);
        Assert.Contains("destroyed", probe.Events);
        Assert.False(keep.IsDestroyed);
        Assert.False(child.IsDestroyed);
        Assert.NotNull(w.Find("fresh"));
    }

    [Fact(DisplayName = "focus changes reach every live component")]
    public void Focus()
    {
        var host = TestWorld.Start();
        var p = host.World.Create("p").AddComponent<Probe>();
        host.World.SetFocus(false);
        // SetFocus tells components directly, without waiting for a step.
        Assert.Equal("focus False", p.Events[^1]);
    }

    [Fact(DisplayName = "a copy gets its own components, and references inside the copied tree point into the copy")]
    public void InstantiateRemapsReferences()
    {
        var host = TestWorld.Start();
        var w = host.World;
        var root = w.Create("piece");
        root.Tag = "jew";
        var body = w.Create("body", root);
        var sprite = body.AddComponent<Kustik.Engine.Rendering.SpriteRenderer>();
        sprite.Picture = "j3_2";
        var holder = root.AddComponent<Holder>();
        // The reference goes from the root's component to one on its child, so the copy must
        // redirect it across objects inside the tree.
        holder.Target = sprite;
        var copy = w.Instantiate(root, new System.Numerics.Vector3(1, 2, 0));
        var copiedHolder = copy.GetComponent<Holder>()!;
        Assert.NotSame(holder, copiedHolder);
        // Were the field copied as it is, the new holder would point at the first tree's sprite,
        // and changing one piece would alter the other.
        Assert.Same(copy.Find("body")!.GetComponent<Kustik.Engine.Rendering.SpriteRenderer>(), copiedHolder.Target);
        Assert.Equal("j3_2", copiedHolder.Target!.Picture);
        Assert.Equal("jew", copy.Tag);
        // The copy is counted under its tag too, next to the object it was made from.
        Assert.Equal(2, w.CountWithTag("jew"));
        Assert.Equal(new System.Numerics.Vector3(1, 2, 0), copy.Position);
    }

    /// <summary>
    /// A component with nothing but a reference to another, so the copy test can see where that
    /// reference ends up.
    /// </summary>
    sealed class Holder : Component
    {
        public Kustik.Engine.Rendering.SpriteRenderer? Target;
    }
}
