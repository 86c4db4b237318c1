using Kustik.Engine.Scene;
using Kustik.Game.Board;
using Kustik.Game.Shared;

namespace Kustik.Game.Screens;

/// <summary>The board scene's starter: marks the run as in a game, binds the container and the panel controller, starts the music.</summary>
public sealed class GameMain : Component
{
    public const string ContainerName = "gameContainer";

    protected override void OnStart()
    {
        GameData.isInGame = true;
        var data = GameData.instance;
        data.maing = World.Find(ContainerName);
        var main = World.Find(MainScript.ObjectName)?.GetComponent<MainScript>();
        data.main = main;
        if (main != null) main.timeCount = 0;
        Sounds.playMusic(SoundNames.GameMusic, false);
    }
}
