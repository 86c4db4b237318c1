using Kustik.Engine.Audio;
using Kustik.Engine.Core;
using Kustik.Engine.Store;

namespace Kustik.Engine.Scene;

public sealed class WorldOptions
{
    public long Seed { get; init; } = 1;
    public PrefStore? Store { get; init; }
    public IAudioDevice? Audio { get; init; }
    public ILocalClock? LocalClock { get; init; }
    /// <summary>The log to write to; a world makes its own when none is given.</summary>
    public Log? Log { get; init; }
}
