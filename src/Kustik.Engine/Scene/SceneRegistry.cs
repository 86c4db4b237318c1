/*
 * Maps scene names, matched by exact case, to the actions that build them in a world. Registering
 * a name again replaces its builder.
 */
namespace Kustik.Engine.Scene;

/// <summary>Scene builders by scene name.</summary>
public sealed class SceneRegistry
{
    readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<World> build) => _builders[name] = build;

    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>
    /// An unknown name gives null, not an exception.
    /// </summary>
    internal Action<World>? Find(string name) => _builders.TryGetValue(name, out var b) ? b : null;
}
