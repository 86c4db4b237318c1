namespace Kustik.Engine.Scene;

/// <summary>Object templates by resource path ("j3_2", "g21_1", "фон_2"), each a builder of a fresh object.</summary>
public sealed class TemplateRegistry
{
    readonly Dictionary<string, Func<World, SceneObject>> _builders = new(StringComparer.Ordinal);

    public void Register(string path, Func<World, SceneObject> build) => _builders[path] = build;

    public bool Contains(string path) => _builders.ContainsKey(path);

    internal Func<World, SceneObject>? Find(string path) => _builders.TryGetValue(path, out var b) ? b : null;
}
