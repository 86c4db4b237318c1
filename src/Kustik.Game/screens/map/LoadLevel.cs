using Kustik.Engine.Scene;
using Kustik.Game.Shared;

namespace Kustik.Game.Screens.Map;

/// <summary>A button's scene loader: the level map sets the scene on its start button.</summary>
public sealed class LoadLevel : GameComponent
{
    public string levelName = "";

    public void Load()
    {
        World.LoadScene(levelName);
        MapTheme.CopyToGame(World);
    }
}
