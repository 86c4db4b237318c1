using Kustik.Engine.Scene;
using Kustik.Game.Screens.Menu;
using Kustik.Game.Shared;

namespace Kustik.Game.Screens;

/// <summary>Where the shop, the settings and the help go back to: the screen that opened them, the main menu by default.</summary>
public sealed class ScreenReturn : Singleton<ScreenReturn>
{
    public string scene = MainMenuScene.Name;

    public static void Remember(World world, string scene) => instance(world).scene = scene;

    /// <summary>The screen to go back to, once: the next opening from elsewhere starts from the main menu again.</summary>
    public static string Take(World world)
    {
        var r = instance(world);
        var scene = r.scene;
        r.scene = MainMenuScene.Name;
        return scene;
    }
}
