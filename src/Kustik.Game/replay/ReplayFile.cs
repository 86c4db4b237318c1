using Kustik.Engine.Store;

namespace Kustik.Game.Replay;

/// <summary>A session as a file: where it started (seed, flags, store, local time) and what the player did, frame by frame.</summary>
public sealed class ReplayFile
{
    public const int FormatVersion = 1;
    public const float DefaultFrameTime = 1f / 60f;

    /// <summary>Largest file read: an hour's recording is a few megabytes.</summary>
    public const int MaxFileBytes = 64 * 1024 * 1024;
    /// <summary>Last frame a replay (or --frames) may name: ten hours at 60 frames a second.</summary>
    public const int MaxFrame = 10 * 3600 * 60;
    /// <summary>Longest text one event may type.</summary>
    public const int MaxTextLength = 1024;

    public long Seed { get; init; }
    /// <summary>The local date and time at the first frame; absent in most hand-written files.</summary>
    public DateTime? Clock { get; init; }
    public IReadOnlyList<string> Flags { get; init; } = [];
    public IReadOnlyList<KeyValuePair<string, PrefValue>> Store { get; init; } = [];
    /// <summary>Each frame's time; absent when every frame takes the fixed 1/60 s.</summary>
    public IReadOnlyList<float>? Frames { get; init; }
    /// <summary>In frame order.</summary>
    public IReadOnlyList<ReplayEvent> Events { get; init; } = [];

    /// <summary>The frame of the last event, or -1 when there is none.</summary>
    public int LastEventFrame => Events.Count == 0 ? -1 : Events[^1].Frame;

    public float FrameTime(long frame) => Frames != null && frame < Frames.Count ? Frames[(int)frame] : DefaultFrameTime;
}
