using Kustik.Engine.Scene;

namespace Kustik.Game.Shared;

/// <summary>
/// Base of components that exist once per game: found in the loaded scenes, or made on first use and kept
/// across scene loads. Each running game has its own.
/// </summary>
public abstract class Singleton<T> : GameComponent where T : Singleton<T>, new()
{
    /// <summary>The one <typeparamref name="T"/> of the game running in <paramref name="world"/>.</summary>
    public static T instance(World world)
    {
        var slot = GameContext.Of(world).One(static _ => new Slot());
        if (slot.Known) return slot.Instance!;
        slot.Instance = world.FindComponent<T>();
        if (slot.Instance == null)
        {
            var o = world.Create("[SINGLETON] " + typeof(T).Name);
            slot.Instance = o.AddComponent<T>();
            o.SurvivesSceneLoad = true;
        }
        return slot.Instance;
    }

    protected override void OnCreated()
    {
        var slot = Context.One(static _ => new Slot());
        if (!slot.Known) slot.Instance = World.FindComponent<T>();
    }

    /// <summary>The instance a game knows; a destroyed one counts as unknown.</summary>
    sealed class Slot
    {
        public T? Instance;
        public bool Known => Instance is { IsDestroyed: false };
    }
}
