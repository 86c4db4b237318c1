using System.Numerics;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Raylib_cs;

namespace Kustik.Desktop.Rendering;

/// <summary>Draws texts through the game's font, each laid out once per change of its content.</summary>
public sealed class TextPainter(FontFace face, DrawCalls calls) : ITextMeasure
{
    const float LineHeight = 1.18f;
    readonly Dictionary<object, TextLayout> _layouts = new(ReferenceEqualityComparer.Instance);
    // Layouts of destroyed texts, handed to new ones: a reloaded scene's texts take the last scene's.
    readonly Stack<TextLayout> _spare = new();
    TextLayout _measure = new();
    int _sweep;

    /// <summary>Loads the font at a size that stays sharp at <paramref name="scale"/> window pixels per reference pixel.</summary>
    public void SetScale(float scale)
    {
        var size = (int)Math.Clamp(FontLibrary.BaseSize * MathF.Max(1, scale), FontLibrary.BaseSize, 3 * FontLibrary.BaseSize);
        if (size == face.Size) return;
        face.Resize(size);
        // Layouts hold the old font's measures.
        _layouts.Clear();
        _spare.Clear();
        _measure = new TextLayout();
    }

    public static float Spacing(float size) => size * 0.01f;

    /// <summary>The layout of an owner's text at a size (in reference pixels) and wrapping width (0: none).</summary>
    public TextLayout Layout(object owner, string text, float size, float maxWidth)
    {
        if (!_layouts.TryGetValue(owner, out var layout))
        {
            if (_spare.Count == 0) Forget();
            layout = _spare.Count > 0 ? _spare.Pop() : new TextLayout();
            _layouts[owner] = layout;
        }
        layout.Update(face.Font, text, size, maxWidth, Spacing(size));
        return layout;
    }

    public static float Height(TextLayout layout) => layout.Lines.Count * layout.Size * LineHeight;

    public float Height(string text, float fontSize, float width, bool bold)
    {
        _measure.Update(face.Font, text, fontSize, width, Spacing(fontSize));
        return Height(_measure);
    }

    public float Width(string text, float fontSize, float width, bool bold)
    {
        _measure.Update(face.Font, text, fontSize, width, Spacing(fontSize));
        var widest = 0f;
        var lines = _measure.Lines;
        for (var i = 0; i < lines.Count; i++) widest = MathF.Max(widest, lines[i].Width);
        // A bold text is drawn twice, the second copy a little to the right.
        return widest + (bold ? MathF.Max(1, fontSize * 0.025f) : 0);
    }

    /// <summary>Draws a laid-out text in the box (window pixels); <paramref name="scale"/> turns layout units into window pixels.</summary>
    public unsafe void Draw(TextLayout layout, Rectangle box, float scale, TextAlign align, float verticalAlign, Color color)
    {
        var size = layout.Size * scale;
        var lineHeight = size * LineHeight;
        var lines = layout.Lines;
        var y = box.Y + (box.Height - lineHeight * lines.Count) * verticalAlign + (lineHeight - size) / 2;
        fixed (int* cps = layout.Codepoints)
        {
            for (var i = 0; i < lines.Count; i++)
            {
                var (start, count, width) = lines[i];
                var w = width * scale;
                var x = align switch
                {
                    TextAlign.Left => box.X,
                    TextAlign.Right => box.X + box.Width - w,
                    _ => box.X + (box.Width - w) / 2,
                };
                if (count > 0) calls.Text(face.Font, cps + start, count, new Vector2(x, y), size, Spacing(size), color);
                y += lineHeight;
            }
        }
    }

    /// <summary>Forgets the layouts of destroyed texts now and then.</summary>
    public void Sweep()
    {
        if (++_sweep < 300) return;
        _sweep = 0;
        Forget();
    }

    void Forget()
    {
        // The dictionary's own enumerator: its Keys view would be allocated on the first sweep.
        foreach (var (key, layout) in _layouts)
        {
            if (key is not Component { IsDestroyed: true }) continue;
            _layouts.Remove(key);
            _spare.Push(layout);
        }
    }
}
