namespace Kustik.Engine.Rendering;

/// <summary>
/// Where a host's pictures come from: each is painted by name at the window's scale, so the host keeps no
/// picture files and knows none of the names.
/// </summary>
public interface IPictureBook
{
    /// <summary>Every name the book paints, for a host that paints them all ahead.</summary>
    IReadOnlyList<string> Names { get; }

    /// <summary>The picture's size and kind, or none for a name the book does not know.</summary>
    PictureInfo? Describe(string name);

    /// <summary>Paints at <paramref name="scale"/> window pixels per reference pixel; an unknown name gets a placeholder.</summary>
    Picture Paint(string name, float scale);

    /// <summary>The application's icon, <paramref name="size"/> pixels square, for the window's title bar.</summary>
    Picture PaintIcon(int size);
}
