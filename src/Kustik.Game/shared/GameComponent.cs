using Kustik.Engine.Scene;
using Kustik.Game.Progress;

namespace Kustik.Game.Shared;

/// <summary>A component of the game: it reaches the running game's context through its world.</summary>
public abstract class GameComponent : Component
{
    public GameContext Context => GameContext.Of(World);

    /// <summary>The game's saved keys.</summary>
    protected Prefs Prefs => Context.Prefs;
}
