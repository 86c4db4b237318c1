using Kustik.Engine.Core;
using Raylib_cs;

namespace Kustik.Desktop;

/// <summary>The game's font, loaded from memory at a pixel size that suits the window, reloaded when that changes.</summary>
public sealed class FontFace(string? file, byte[]? bytes, Log log) : IDisposable
{
    static readonly int[] Glyphs = FontLibrary.Codepoints();
    bool _logged;
    bool _own;

    public Font Font { get; private set; } = Raylib.GetFontDefault();
    public int Size { get; private set; }

    /// <summary>The file's font is in use, not the built-in one.</summary>
    public bool Loaded => _own;

    /// <summary>Loads every glyph the game shows at <paramref name="size"/> pixels; raylib's file loader would stop at ASCII.</summary>
    public void Resize(int size)
    {
        if (size == Size) return;
        Size = size;
        if (file == null || bytes == null) return;
        var ext = Path.GetExtension(file).Equals(".otf", StringComparison.OrdinalIgnoreCase) ? ".otf" : ".ttf";
        var font = Raylib.LoadFontFromMemory(ext, bytes, size, Glyphs, Glyphs.Length);
        // A font the library cannot parse comes back as its own built-in font.
        if (font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            log.Warn("font refused by the graphics library: " + file);
            return;
        }
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        Release();
        Font = font;
        _own = true;
        if (_logged) return;
        _logged = true;
        log.Info("font " + file + " (" + font.GlyphCount + " glyphs)");
    }

    void Release()
    {
        if (_own) Raylib.UnloadFont(Font);
        _own = false;
    }

    public void Dispose() => Release();
}
