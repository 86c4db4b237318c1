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

    /// <summary>The glyphs rasterised into an atlas image with its mipmaps: CPU work only, so it can run while the window opens.</summary>
    public readonly unsafe struct Atlas(int size, GlyphInfo* glyphs, Rectangle* recs, Image image)
    {
        public int Size { get; } = size;
        public GlyphInfo* Glyphs { get; } = glyphs;
        public Rectangle* Recs { get; } = recs;
        public Image Image { get; } = image;
    }

    /// <summary>Rasterises every glyph the game shows at <paramref name="size"/> pixels; none when the library cannot read the font.</summary>
    public static unsafe Atlas? Rasterise(byte[] data, int size)
    {
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* codepoints = Glyphs)
        {
            glyphs = Raylib.LoadFontData(d, data.Length, size, codepoints, Glyphs.Length, FontType.Default);
        }
        if (glyphs == null) return null;
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(glyphs, &recs, Glyphs.Length, size, GlyphPadding, 0);
        // Here rather than on the graphics card: a software renderer takes longer over them than the window's opening.
        Raylib.ImageMipmaps(&image);
        return new Atlas(size, glyphs, recs, image);
    }

    // The padding the library's own loader leaves around each glyph.
    const int GlyphPadding = 4;

    /// <summary>Loads every glyph the game shows at <paramref name="size"/> pixels; raylib's file loader would stop at ASCII.</summary>
    /// <param name="ready">The glyphs rasterised ahead at this size (<see cref="Rasterise"/>), uploaded instead of loading them again.</param>
    public unsafe void Resize(int size, Atlas? ready = null)
    {
        if (size == Size) return;
        Size = size;
        if (file == null || bytes == null) return;
        if (ready is { } atlas && atlas.Size == size)
        {
            var texture = Raylib.LoadTextureFromImage(atlas.Image);
            Raylib.UnloadImage(atlas.Image);
            Use(new Font { BaseSize = size, GlyphCount = Glyphs.Length, GlyphPadding = GlyphPadding, Texture = texture, Recs = atlas.Recs, Glyphs = atlas.Glyphs });
            return;
        }
        var ext = Path.GetExtension(file).Equals(".otf", StringComparison.OrdinalIgnoreCase) ? ".otf" : ".ttf";
        var font = Raylib.LoadFontFromMemory(ext, bytes, size, Glyphs, Glyphs.Length);
        // A font the library cannot parse comes back as its own built-in font.
        if (font.GlyphCount == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            log.Warn("font refused by the graphics library: " + file);
            return;
        }
        Use(font);
    }

    void Use(Font font)
    {
        if (font.Texture.Mipmaps <= 1) Raylib.GenTextureMipmaps(ref font.Texture);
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
