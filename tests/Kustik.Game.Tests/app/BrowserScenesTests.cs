/*
 * Opens the scene browser and the art gallery in a headless game and checks that their lists are
 * complete. Open builds the game with a prepared store and hands back the host, through which the
 * tests tap and look up objects.
 */
using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.App;
using Kustik.Game.Screens.Older;
using Kustik.Game.Shared;

namespace Kustik.Game.Tests.App;

public class BrowserScenesTests
{
    static HeadlessHost Open(string scene)
    {
        // The fixed seed keeps the world's random choices the same from run to run.
        return new TestGame(scene, prepare: g => g.World.Store.SetInt("firstPlay", 1), world: new WorldOptions { Seed = 4 }).Host;
    }

    [Fact(DisplayName = "the scene browser lists every other scene and opens the one clicked")]
    public void BrowserOpensScenes()
    {
        var host = Open(SceneCatalog.Browser);
        // The browser itself and the older level scenes are excused from having a button.
        foreach (var name in host.World.Scenes.Names)
            Assert.True(name == SceneCatalog.Browser || OlderLevelScenes.Is(name) || host.World.Find(SceneBrowserScene.ButtonName(name))?.GetComponent<UiButton>() != null, "no button for " + name);
        host.TapObject(SceneBrowserScene.ButtonName(SceneCatalog.ArtGallery));
        host.Step();
        Assert.Equal(SceneCatalog.ArtGallery, host.World.ActiveSceneName);
    }

    [Fact(DisplayName = "the art gallery shows every picture name once, and scrolls to its last row")]
    public void GalleryShowsEveryPicture()
    {
        var host = Open(SceneCatalog.ArtGallery);
        var shown = new List<string>();
        var view = host.World.Find("Scroll")!.GetComponent<UiScrollView>()!;
        foreach (var child in view.Owner.Children)
            if (child.GetComponent<UiImage>() is { } image) shown.Add(image.Picture);
        // Compares in order, so a missing, repeated or misplaced picture fails.
        Assert.Equal(Pictures.All(), shown);
        // Far more than the list's length: the view must stop at its end, or the last picture
        // would scroll past it.
        view.ScrollBy(1e6f);
        var last = host.World.Find(shown[^1])!.GetComponent<UiImage>()!;
        Assert.True(view.ScreenRect.Intersect(last.ScreenRect).Height > 0, "the last picture stays out of view");
    }
}
