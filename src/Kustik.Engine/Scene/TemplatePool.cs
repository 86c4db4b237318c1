namespace Kustik.Engine.Scene;

/// <summary>
/// One world's destroyed trees of renewable templates, by template path, to be built again without allocating.
/// A tree released in a frame is taken again only from the next one on, once the frame's bookkeeping has let go of it.
/// </summary>
internal sealed class TemplatePool
{
    readonly Dictionary<string, Stack<TemplateShape>> _free = new(StringComparer.Ordinal);
    readonly List<TemplateShape> _released = new();

    public void Release(TemplateShape shape) => _released.Add(shape);

    /// <summary>The trees released so far may be taken from now on.</summary>
    public void Settle()
    {
        if (_released.Count == 0) return;
        foreach (var shape in _released)
        {
            if (!_free.TryGetValue(shape.Path, out var stack)) _free[shape.Path] = stack = new Stack<TemplateShape>();
            stack.Push(shape);
        }
        _released.Clear();
    }

    public TemplateShape? Take(string path) => _free.TryGetValue(path, out var stack) && stack.Count > 0 ? stack.Pop() : null;

    /// <summary>Trees ready to be taken, for the template at <paramref name="path"/>.</summary>
    public int Free(string path) => _free.TryGetValue(path, out var stack) ? stack.Count : 0;

    /// <summary>Trees ready to be taken or released in this frame, for the template at <paramref name="path"/>.</summary>
    public int Waiting(string path)
    {
        var n = Free(path);
        foreach (var shape in _released)
            if (shape.Path == path) n++;
        return n;
    }
}
