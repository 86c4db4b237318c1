/*
 * Checks hit testing, parented transforms and the camera in worlds made by TestWorld.Start.
 * Objects are placed and queried with no frame in between, so a query has to reflect the
 * transforms as they stand at that moment.
 */
using System.Numerics;
using Kustik.Engine.Rendering;

namespace Kustik.Engine.Tests;

public class SpatialTests
{
    [Fact(DisplayName = "hit test returns the topmost collider: higher sprite order first, then the newer object")]
    public void HitTestOrder()
    {
        var host = TestWorld.Start();
        var w = host.World;
        var board = w.Create("gridbg");
        board.AddComponent<BoxCollider2D>().Size = new Vector2(4, 4);
        var slot = w.Create("ready0");
        slot.LocalPosition = new Vector3(1, 1, 0);
        slot.AddComponent<CircleCollider2D>().Radius = 0.5f;
        var low = w.Create("under");
        // The newest of the three, so age alone would put it on top where they overlap; its order
        // of -5 puts it beneath the other two, which have no sprite.
        low.AddComponent<SpriteRenderer>().SortingOrder = -5;
        low.AddComponent<BoxCollider2D>();

        Assert.Equal("ready0", w.Physics.HitTest(new Vector2(1.2f, 1.2f))!.Owner.Name);
        Assert.Equal("gridbg", w.Physics.HitTest(new Vector2(-1.5f, 1.5f))!.Owner.Name);
        Assert.Equal("gridbg", w.Physics.HitTest(Vector2.Zero)!.Owner.Name);
        // Both contain the point and neither has a sprite, so the newer slot comes before the
        // board.
        Assert.Equal(["ready0", "gridbg"], w.Physics.HitTestAll(new Vector2(1, 1)).Select(c => c.Owner.Name));
        Assert.Null(w.Physics.HitTest(new Vector2(9, 9)));
        // The collider of an inactive object is passed over, and the same point now reaches the
        // board.
        slot.SetActive(false);
        Assert.Equal("gridbg", w.Physics.HitTest(new Vector2(1.2f, 1.2f))!.Owner.Name);
    }

    [Fact(DisplayName = "colliders follow their object's position, scale and parent")]
    public void CollidersFollowTransform()
    {
        var host = TestWorld.Start();
        var w = host.World;
        var parent = w.Create("parent");
        parent.LocalPosition = new Vector3(2, 0, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        var child = w.Create("child", parent);
        child.LocalPosition = new Vector3(1, 0, 0);
        child.AddComponent<BoxCollider2D>().Size = new Vector2(1, 1);
        // The parent's 2 plus the child's 1 times the parent's scale of 2 gives x = 4.
        Assert.Equal(new Vector3(4, 0, 0), child.Position);
        // The scale doubles the box too: centred on x = 4, it spans 3 to 5 in x and -1 to 1 in y,
        // so 4.9 is inside and 5.1 is outside.
        Assert.NotNull(w.Physics.HitTest(new Vector2(4.9f, 0.9f)));
        Assert.Null(w.Physics.HitTest(new Vector2(5.1f, 0)));
    }

    /// <summary>
    /// The screen is 540 by 960 with y running down, while world y runs up, so the corner (0, 0)
    /// maps to a positive y. The orthographic size of 3.8 is half the height, and half the width is
    /// 3.8 · 540 / 960 = 2.1375.
    /// </summary>
    [Theory(DisplayName = "the camera maps the reference screen to the world and back")]
    [InlineData(270f, 480f, 0f, 0f)]
    [InlineData(0f, 0f, -2.1375f, 3.8f)]
    [InlineData(540f, 960f, 2.1375f, -3.8f)]
    public void CameraMaps(float sx, float sy, float wx, float wy)
    {
        var host = TestWorld.Start();
        var cam = host.World.Create("Main Camera").AddComponent<Camera2D>();
        cam.OrthographicSize = 3.8f;
        var world = cam.ScreenToWorld(new Vector2(sx, sy));
        Assert.Equal(wx, world.X, 3);
        Assert.Equal(wy, world.Y, 3);
        // Going back from the computed point checks that the two mappings are inverses of each
        // other.
        var back = cam.WorldToScreen(world);
        Assert.Equal(sx, back.X, 2);
        Assert.Equal(sy, back.Y, 2);
        Assert.Same(cam, host.World.MainCamera);
    }

    [Fact(DisplayName = "world position survives re-parenting under a scaled, rotated parent")]
    public void Reparenting()
    {
        var host = TestWorld.Start();
        var w = host.World;
        var parent = w.Create("p");
        parent.LocalPosition = new Vector3(1, 2, 0);
        parent.LocalScale = new Vector3(2, 2, 1);
        parent.LocalRotationZ = 90;
        var o = w.Create("o");
        o.Position = new Vector3(3, -1, 0);
        // The local position has to be rewritten to undo the parent's offset, quarter turn and
        // doubling; if it were kept as it is, the object would jump.
        o.SetParent(parent);
        Assert.Equal(3, o.Position.X, 4);
        Assert.Equal(-1, o.Position.Y, 4);
        Assert.Same(parent, o.Parent);
    }
}
