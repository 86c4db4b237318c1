/*
 * Samples the poses drawn for animals and for the buy panel at chosen moments of their animations.
 * The board does the real work: a touch or a tool choice changes an animator, the host advances
 * the clock, and Poses.For turns the object's state at that time into an offset, scale, rotation,
 * alpha and picture. Waiting times are built from StepDelay and HopTime, so the samples stay at
 * the same point of the motion if those constants change. Level animals glide with a hop, while
 * endless ones fade out and reappear.
 */
using System.Numerics;
using Kustik.Engine.Animation;
using Kustik.Engine.Scene;
using Kustik.Game.Board.Animals;
using Kustik.Game.Board.Grid;
using Kustik.Game.Board.Hand;
using Kustik.Game.Levels;
using Kustik.Game.Shared;

namespace Kustik.Game.Tests.Board.Animals;

/// <summary>What the drawing makes of an animal's and the buy panel's animators, through the real board.</summary>
public sealed class AnimalMotionsTests
{
    static MonsterAction Walker(BoardWorld w, int x, int y) => w.World.Find(CellNames.Piece(x, y))!.GetComponentInChildren<MonsterAction>()!;

    static Pose Now(BoardWorld w, SceneObject o) => Poses.For(o, w.World.Clock.Time);

    /// <summary>
    /// The margins leave room for breathing, which keeps changing the scale of a resting animal a
    /// little; exact equality with the rest pose would fail.
    /// </summary>
    static bool NearRest(Pose p) => p.Alpha == 1 && p.Picture == null && MathF.Abs(p.Rotation) < 0.01f
        && Vector2.Distance(p.Scale, Vector2.One) < 0.04f && p.Offset.Length() < 0.02f;

    /// <summary>
    /// Each string is one row of cells and "." is free. The last number is the sign of the
    /// rotation: -1 for a step to higher x, 1 to lower x, 0 for a vertical one.
    /// </summary>
    [Theory(DisplayName = "a level step hops and leans the way it goes, and the hop lands as the glide arrives")]
    [InlineData(new[] { "1001 .", "3" }, 0, 0, 1, 0, -1)]
    [InlineData(new[] { ". 1001 3", ". 4" }, 1, 0, 0, 0, 1)]
    [InlineData(new[] { ". 3", "1001 4", "5" }, 0, 1, 0, 0, 0)]
    [InlineData(new[] { "1001 3" }, 0, 0, 0, 1, 0)]
    public void LevelHop(string[] rows, int x, int y, int nx, int ny, int lean)
    {
        var w = BoardWorld.Level(new WinOrLoseConditionBase { level = 2, minTRND = 1, maxTRND = 2 });
        w.Lay(rows);
        var walker = Walker(w, x, y);
        var body = walker.Owner;
        walker.touched();
        // The wait before the step plus half the hop lands at the top of the jump, where lift and
        // lean are easiest to tell.
        w.Host.StepSeconds(MonsterAction.StepDelay + AnimalMotions.HopTime / 2);
        var mid = Now(w, body);
        // Up is negative y here, so a lift is an offset below zero.
        Assert.True(mid.Offset.Y < -0.2f, "no lift mid-hop");
        Assert.Equal(lean, Math.Sign(mid.Rotation));
        Assert.True(Now(w, walker.Root.Find("shadow")!).Scale.X < 0.8f, "the shadow does not squeeze");
        // The second half of the hop plus 0.02 s, just enough to be past the landing.
        w.Host.StepSeconds(AnimalMotions.HopTime / 2 + 0.02);
        Assert.Equal(w.Board.setPos(null, nx, ny, true), walker.Root.Position);
        Assert.True(NearRest(Now(w, body)), "still hopping when the glide has arrived");
    }

    [Fact(DisplayName = "an endless step fades the animal out, keeps it hidden until the jump, then pops it back in")]
    public void EndlessFade()
    {
        var w = new BoardWorld();
        w.Lay("1001 .", "3");
        var walker = Walker(w, 0, 0);
        walker.touched();
        // Still 0.05 s before the end of the hop: the animal must be fully hidden before it
        // changes cells.
        w.Host.StepSeconds(MonsterAction.StepDelay + AnimalMotions.HopTime - 0.05);
        Assert.Equal(0, Now(w, walker.Owner).Alpha, 3);
        // Now 0.02 s past the end, so the return has been triggered but the animal is at most half
        // visible.
        w.Host.StepSeconds(0.07);
        Assert.Equal(1, walker.anim!.TriggerCount(AnimalMotions.Apeare));
        Assert.InRange(Now(w, walker.Owner).Alpha, 0, 0.5f);
        w.Host.StepSeconds(0.5);
        Assert.True(NearRest(Now(w, walker.Owner)));
    }

    [Fact(DisplayName = "a resting animal breathes, and neighbours breathe out of step")]
    public void Breathing()
    {
        var w = new BoardWorld();
        w.Lay("1001 3 1001");
        var (a, b) = (Walker(w, 0, 0).Owner, Walker(w, 2, 0).Owner);
        var seen = new HashSet<float>();
        for (var i = 0; i < 10; i++)
        {
            w.Host.StepSeconds(0.1);
            Assert.True(NearRest(Now(w, a)));
            Assert.NotEqual(Now(w, a), Now(w, b));
            seen.Add(Now(w, a).Scale.Y);
        }
        // Ten samples 0.1 s apart must give at least six different heights; a still animal would
        // give one.
        Assert.True(seen.Count > 5, "the animal does not breathe");
    }

    [Fact(DisplayName = "the buy panel's animation number loops its tool and shows the tool's picture on the animated object only")]
    public void PanelTools()
    {
        var w = new BoardWorld();
        var panel = w.Board.buyItemContainer!.GetComponent<Animator>()!;
        foreach (var tool in ToolKind.All)
        {
            w.Board.touchItems(tool.Name);
            w.Host.StepSeconds(0.3);
            Assert.Equal(Pictures.ToolIcon(tool.Code), Now(w, panel.Owner).Picture);
            var icon = panel.Owner.Find(tool.Name)!;
            // The tool's own icon moves with the panel but carries no picture; the picture belongs
            // to the animated panel object.
            Assert.Null(Now(w, icon).Picture);
            Assert.NotEqual(Now(w, icon) with { Picture = null }, Pose.Rest);
        }
    }
}
