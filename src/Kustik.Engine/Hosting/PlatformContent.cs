using Kustik.Engine.Audio;
using Kustik.Engine.Rendering;

namespace Kustik.Engine.Hosting;

/// <summary>
/// What a desktop host draws and plays, handed to it where the game is put together: the book of pictures, the
/// book of sounds, and what the first scene wants while the window opens.
/// </summary>
public sealed record PlatformContent(IPictureBook Pictures, ISoundBook Sounds)
{
    /// <summary>The pictures the first frame shows, painted while the window opens.</summary>
    public IReadOnlyList<string> FirstPictures { get; init; } = [];

    /// <summary>The first scene plays sound at once, so the clips are made while the window opens rather than after its first frame.</summary>
    public bool SoundAtOnce { get; init; }
}
