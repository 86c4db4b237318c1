namespace Kustik.Engine.Audio;

/// <summary>Where a sound device's clips come from: each is made by name, so the device keeps no sound files.</summary>
public interface ISoundBook
{
    /// <summary>The clips that loop, streamed while they play.</summary>
    IReadOnlyList<string> Music { get; }

    /// <summary>The one-shot clips.</summary>
    IReadOnlyList<string> Effects { get; }

    /// <summary>The clip as the bytes of a WAV file, or none for a name the book does not know.</summary>
    byte[]? Make(string name);
}
