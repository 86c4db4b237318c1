using Kustik.Desktop.Art;
using Kustik.Engine.Core;
using Raylib_cs;

namespace Kustik.Desktop.Rendering;

/// <summary>Every picture painted once at the window's scale and kept as a texture; a new scale paints them again.</summary>
public sealed class PictureCache : IDisposable
{
    readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    float _scale = 1;

    public readonly record struct Entry(Texture2D Texture, PictureInfo Info);

    /// <summary>Window pixels per reference pixel the pictures are painted at.</summary>
    public float Scale => _scale;

    public int Count => _entries.Count;

    /// <summary>Repaints lazily when the window's scale moves to another step (a quarter apart).</summary>
    public void SetScale(float scale)
    {
        var step = MathF.Max(0.5f, MathF.Ceiling(scale * 4) / 4);
        if (step == _scale) return;
        _scale = step;
        Clear();
    }

    public Entry Get(string name)
    {
        if (_entries.TryGetValue(name, out var e)) return e;
        var info = ArtBook.Describe(name);
        if (info == null && _reported.Add(name)) Log.Warn("no picture " + name + "; drawing a placeholder");
        var canvas = ArtBook.Paint(name, _scale);
        e = new Entry(Upload(canvas), info ?? new PictureInfo(canvas.Width, canvas.Height, false));
        _entries[name] = e;
        return e;
    }

    static unsafe Texture2D Upload(PixelCanvas canvas)
    {
        var bytes = canvas.ToRgba8();
        fixed (byte* p = bytes)
        {
            var image = new Image { Data = p, Width = canvas.Width, Height = canvas.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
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
    }

    public void Dispose() => Clear();
}
