using Kustik.Engine.Scene;
using Kustik.Game.Shared;

namespace Kustik.Game.Screens.Board;

/// <summary>The board scene's starter: marks the run as in a game, binds the container and the panel controller, starts the music.</summary>
public sealed class GameMain : GameComponent
{
    public const string ContainerName = "gameContainer";

    GameData GameData => Context.GameData;

    protected override void OnStart()
    {
        GameData.isInGame = true;
        var data = GameData;
        data.maing = World.Find(ContainerName);
        var main = World.Find(MainScript.ObjectName)?.GetComponent<MainScript>();
        data.main = main;
        if (main != null) main.timeCount = 0;
        Context.Sound.playMusic(SoundNames.GameMusic, false);
    }
}
