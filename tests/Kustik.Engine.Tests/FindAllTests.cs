/*
 * Checks which objects a find-all by name returns after a rename, a hide and a destroy, all
 * without a frame step in between.
 */
using Kustik.Engine.Scene;

namespace Kustik.Engine.Tests;

public class FindAllTests
{
    [Fact(DisplayName = "find-all by name lists every active object of that name, oldest first, and skips destroyed and hidden ones")]
    public void FindAllByName()
    {
        var w = TestWorld.Start().World;
        var a = w.Create("jew_1_2");
        var b = w.Create("other");
        var c = w.Create("jew_1_2");
        var hidden = w.Create("jew_1_2");
        hidden.SetActive(false);
        // Renamed after it was created, b must still be found under its new name.
        b.Name = "jew_1_2";
        w.Destroy(c);
        var found = new List<SceneObject>();
        w.FindAll("jew_1_2", found);
        Assert.Equal(new[] { a, b }, found);
        w.FindAll("nothing", found);
        // Results are added to the caller's list without clearing it, so the two earlier ones
        // remain.
        Assert.Equal(2, found.Count);
    }
}
