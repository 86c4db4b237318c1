namespace Kustik.Engine.Scene;

/// <summary>What one copy of an object tree keeps track of while it is made: kept by the world and cleared after each copy.</summary>
internal sealed class CopyScratch
{
    public Dictionary<object, object> Remap { get; } = new(ReferenceEqualityComparer.Instance);
    public List<(SceneObject Source, SceneObject Copy)> Objects { get; } = new();
    public List<(Component Original, Component Copy, SceneObject Owner)> Components { get; } = new();

    public void Clear()
    {
        Remap.Clear();
        Objects.Clear();
        Components.Clear();
    }
}
