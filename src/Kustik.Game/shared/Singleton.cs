using Kustik.Engine.Scene;

namespace Kustik.Game.Shared;

/// <summary>
/// Base of components that exist once per scene or per game: found in the loaded scenes, or made on first use on
/// an object kept across scene loads. The game-wide ones are made by the composition root and read from the context.
/// </summary>
public abstract class Singleton<T> : GameComponent where T : Singleton<T>, new()
{
    /// <summary>The one <typeparamref name="T"/> of the game running in <paramref name="world"/>.</summary>
    public static T instance(World world) => world.FindComponent<T>() ?? Create(world);

    /// <summary>A new <typeparamref name="T"/> on an object of its own that survives scene loads.</summary>
    internal static T Create(World world)
    {
        var o = world.Create("[SINGLETON] " + typeof(T).Name);
        o.SurvivesSceneLoad = true;
        return o.AddComponent<T>();
    }
}
