using Kustik.Engine.Scene;

namespace Kustik.Game.Shared;

/// <summary>A component of the game: it reaches the running game's context through its world.</summary>
public abstract class GameComponent : Component
{
    public GameContext Context => GameContext.Of(World);
}
