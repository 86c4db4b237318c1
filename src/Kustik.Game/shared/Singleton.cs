using Kustik.Engine.Scene;

namespace Kustik.Game.Shared;

/// <summary>Base of components that exist once per type: found in the loaded scenes, or made on first use and kept across scene loads.</summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    static readonly object Lock = new();
    static T? _instance;

    public static bool isApplicationQuitting;

    public static T instance
    {
        get
        {
            lock (Lock)
            {
                if (!Known)
                {
                    _instance = World.Current.FindComponent<T>();
                    if (_instance == null)
                    {
                        var o = World.Current.Create("[SINGLETON] " + typeof(T).Name);
                        _instance = o.AddComponent<T>();
                        o.SurvivesSceneLoad = true;
                    }
                }
                return _instance!;
            }
        }
    }

    /// <summary>A destroyed instance, or one of an older world, counts as unknown.</summary>
    static bool Known => _instance != null && !_instance.IsDestroyed && _instance.World == World.Current;

    protected override void OnCreated()
    {
        lock (Lock)
        {
            if (!Known) _instance = World.Current.FindComponent<T>();
        }
    }

    protected override void OnDestroyed() => isApplicationQuitting = true;
}
