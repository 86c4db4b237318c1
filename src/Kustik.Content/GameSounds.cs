using Kustik.Content.Audio;
using Kustik.Engine.Audio;
using Kustik.Game.Shared;

namespace Kustik.Content;

/// <summary>The game's sounds for a device: synthesised by <see cref="SoundBook"/>, named by the game's catalogue.</summary>
public sealed class GameSounds : ISoundBook
{
    public IReadOnlyList<string> Music => SoundNames.Music;

    public IReadOnlyList<string> Effects => SoundNames.Effects;

    public byte[]? Make(string name) => SoundBook.Make(name) is { } samples ? WavFile.Encode(samples, Synth.Rate) : null;
}
