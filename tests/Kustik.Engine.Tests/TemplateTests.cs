/*
 * Checks two engine parts through a live headless world: the template registry and the animator's
 * recorded state. Templates are registered as factories that build an object in the world they are
 * handed, and are then run by name through Instantiate. The plain form answers a missing name with
 * null and a log line, while the generic form throws. The animator test needs no template: it
 * drives one component and reads back its integers, trigger counts and change events.
 */
using System.Numerics;
using Kustik.Engine.Animation;
using Kustik.Engine.Core;
using Kustik.Engine.Rendering;

namespace Kustik.Engine.Tests;

public class TemplateTests
{
    [Fact(DisplayName = "a template makes a fresh object at the position; a missing one yields none and a log line")]
    public void Templates()
    {
        var host = TestWorld.Start();
        var w = host.World;
        w.Templates.Register("фон_2", world =>
        {
            var o = world.Create("фон_2");
            o.AddComponent<SpriteRenderer>().Picture = "фон_2";
            return o;
        });
        var parent = w.Create("container");
        parent.LocalPosition = new Vector3(5, 0, 0);
        var a = w.Instantiate("фон_2", new Vector3(1, 1, 0), parent)!;
        var b = w.Instantiate("фон_2", Vector3.Zero)!;
        Assert.NotSame(a.GetComponent<SpriteRenderer>(), b.GetComponent<SpriteRenderer>());
        Assert.Same(parent, a.Parent);
        // The parent stands at x = 5, yet the copy reports x = 1, so the position passed to
        // Instantiate is not shifted by the parent.
        Assert.Equal(new Vector3(1, 1, 0), a.Position);

        var lines = new List<string>();
        // Listening starts after the successful calls, so the line checked below comes from the
        // missing template.
        w.Log.LineWritten += lines.Add;
        Assert.Null(w.Instantiate("j999_1", Vector3.Zero));
        Assert.Contains(lines, l => l.Contains("no template j999_1"));
    }

    [Fact(DisplayName = "a template run by a component hands out that component; a missing template or component is refused by name")]
    public void TemplateByItsComponent()
    {
        var w = TestWorld.Start().World;
        w.Templates.Register("glow", world => world.CreateRoot<SpriteRenderer>("glow").Owner);
        var glow = w.Instantiate<SpriteRenderer>("glow");
        Assert.Equal("glow", glow.Owner.Name);
        Assert.Contains("no template missing run by SpriteRenderer", Assert.Throws<InvalidOperationException>(() => w.Instantiate<SpriteRenderer>("missing")).Message);
        // The template exists but builds a SpriteRenderer, so asking for a TextSprite must fail
        // with both names in the message.
        Assert.Contains("no template glow run by TextSprite", Assert.Throws<InvalidOperationException>(() => w.Instantiate<TextSprite>("glow")).Message);
    }

    [Fact(DisplayName = "the animator keeps integers, counts triggers and tells its observers")]
    public void AnimatorIsObservable()
    {
        var host = TestWorld.Start();
        var anim = host.World.Create("body").AddComponent<Animator>();
        var seen = new List<string>();
        anim.Changed += (_, name) => seen.Add(name);
        anim.SetInteger("Move", 3);
        anim.SetTrigger("Dissapeare");
        anim.SetTrigger("Dissapeare");
        Assert.Equal(3, anim.GetInteger("Move"));
        // An integer that was never set reads as 0 and does not throw.
        Assert.Equal(0, anim.GetInteger("AnimationToPlay"));
        Assert.Equal(2, anim.TriggerCount("Dissapeare"));
        Assert.Equal("Dissapeare", anim.LastTrigger);
        // A repeated trigger is reported again, so observers see two entries for two identical
        // calls.
        Assert.Equal(["Move", "Dissapeare", "Dissapeare"], seen);
    }
}
