using Kustik.Game.App;

namespace Kustik.Game.Tests.App;

public sealed class LayerTests
{
    /// <summary>The folders the rest of the game stands on.</summary>
    static readonly string[] Lower = ["board", "progress", "shared"];

    /// <summary>The folders that put screens and services together and start the game.</summary>
    static readonly string[] Upper = ["screens", "services", "app"];

    static readonly List<FolderUses.Use> Uses = FolderUses.Read(typeof(GameApp).Assembly);

    [Fact(DisplayName = "the board, progress and shared folders use no screen, service or start-up type")]
    public void NoUpwardUse()
    {
        var upward = Uses.Where(u => Lower.Contains(u.From) && Upper.Contains(u.To)).Select(u => u.ToString()).ToList();
        Assert.True(upward.Count == 0, "forbidden uses:\n" + string.Join("\n", upward));
    }

    [Fact(DisplayName = "no folder that the board, progress or shared folders use uses them back")]
    public void NoMutualUse()
    {
        var pairs = Uses.Select(u => (u.From, u.To)).ToHashSet();
        var both = Uses.Where(u => (Lower.Contains(u.From) || Lower.Contains(u.To)) && pairs.Contains((u.To, u.From)))
            .Select(u => u.ToString()).ToList();
        Assert.True(both.Count == 0, "folders that use each other:\n" + string.Join("\n", both));
    }

    [Fact(DisplayName = "the folder reader sees a use in code, in a signature and through a generic argument")]
    public void ReaderSeesUses()
    {
        // Known uses of the game as it stands: a scene builder calling the board's controller, a field's type, a
        // singleton's base class.
        Assert.Contains(Uses, u => u is { From: "screens", To: "board" });
        Assert.Contains(Uses, u => u is { From: "app", To: "screens" });
        Assert.Contains(Uses, u => u is { From: "services", To: "shared", Used: "Singleton`1" } or { From: "services", To: "shared", Used: "GameComponent" });
    }
}
