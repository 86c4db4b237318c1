using System.Collections.Concurrent;
using Kustik.Engine.Core;
using Kustik.Engine.Rendering;
using Raylib_cs;

namespace Kustik.Desktop.Rendering;

/// <summary>
/// Every picture painted once at the window's scale and kept as a texture; a new scale paints them again.
/// Painting is pure CPU work, so it runs on all cores: ahead of time while the window opens, and for all of a
/// frame's missing pictures at once.
/// </summary>
public sealed class PictureCache(Log log, IPictureBook book) : IDisposable
{
    readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    readonly List<string> _wanted = new();
    // One painting per picture, whoever asks first: the prefetch, or a frame that needs it before the prefetch got there.
    readonly ConcurrentDictionary<string, Lazy<Picture>> _early = new(StringComparer.Ordinal);
    Task? _prefetch;
    float _prefetchScale;
    float _scale = 1;

    /// <param name="Opaque">Every pixel of the picture is fully opaque: drawn untinted, it hides whatever is under it.</param>
    public readonly record struct Entry(Texture2D Texture, PictureInfo Info, string Name, bool Opaque);

    /// <summary>Window pixels per reference pixel the pictures are painted at.</summary>
    public float Scale => _scale;

    /// <summary>Starts painting <paramref name="names"/> in the background at the scale the window will open with.</summary>
    public void Prefetch(IReadOnlyList<string> names, float scale)
    {
        _prefetchScale = Step(scale);
        var at = _prefetchScale;
        foreach (var n in names)
            if (at != _scale || !_entries.ContainsKey(n)) _early[n] = new Lazy<Picture>(() => book.Paint(n, at));
        var painting = Task.Run(() => Parallel.ForEach(names, n =>
        {
            if (_early.TryGetValue(n, out var picture)) _ = picture.Value;
        }));
        // An earlier prefetch may still be painting: disposing waits for both.
        _prefetch = _prefetch == null ? painting : Task.WhenAll(_prefetch, painting);
    }

    /// <summary>Repaints lazily when the window's scale moves to another step (a quarter apart).</summary>
    public void SetScale(float scale)
    {
        var step = Step(scale);
        if (step == _scale) return;
        _scale = step;
        Clear();
    }

    static float Step(float scale) => MathF.Max(0.5f, MathF.Ceiling(scale * 4) / 4);

    public Entry Get(string name) => _entries.TryGetValue(name, out var e) ? e : Add(name, Early(name) ?? book.Paint(name, _scale));

    /// <summary>Notes a picture this frame will draw, so that every missing one is painted at once.</summary>
    public void Want(string name)
    {
        if (!_entries.ContainsKey(name) && !_wanted.Contains(name)) _wanted.Add(name);
    }

    /// <summary>Paints the wanted pictures side by side (or takes them from the prefetch), then uploads them.</summary>
    public void PaintWanted()
    {
        if (_wanted.Count == 0) return;
        var painted = PaintAll(_wanted, _scale, this);
        for (var i = 0; i < painted.Length; i++) Add(_wanted[i], painted[i]);
        _wanted.Clear();
    }

    // Apart from the caller, whose every frame would otherwise pay for the closure.
    static Picture[] PaintAll(List<string> names, float scale, PictureCache cache)
    {
        var painted = new Picture[names.Count];
        Parallel.For(0, names.Count, i => painted[i] = cache.Early(names[i]) ?? cache.Paint(names[i], scale));
        return painted;
    }

    // The first frame waits for its own pictures only, not for the whole prefetch.
    Picture? Early(string name)
    {
        if (_prefetch == null || _prefetchScale != _scale) return null;
        return _early.TryRemove(name, out var p) ? p.Value : null;
    }

    Picture Paint(string name, float scale) => book.Paint(name, scale);

    static bool Opaque(Picture p)
    {
        var rgba = p.Rgba;
        for (var i = 3; i < rgba.Length; i += 4)
            if (rgba[i] != 255) return false;
        return true;
    }

    Entry Add(string name, Picture p)
    {
        var info = book.Describe(name);
        if (info == null && _reported.Add(name)) log.Warn("no picture " + name + "; drawing a placeholder");
        var e = new Entry(Upload(p), info ?? new PictureInfo(p.Width, p.Height, false), name, Opaque(p));
        _entries[name] = e;
        return e;
    }

    static unsafe Texture2D Upload(Picture p)
    {
        fixed (byte* data = p.Rgba)
        {
            var image = new Image { Data = data, Width = p.Width, Height = p.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    void Clear()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Texture);
        _entries.Clear();
        _early.Clear();
    }

    public void Dispose()
    {
        _prefetch?.Wait();
        Clear();
    }
}
