using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Game.Leaderboard;

/// <summary>One row of the leader table; the player's own row stands out.</summary>
public sealed class LeaderRow : Component
{
    public Rgba plain = new(255, 255, 255, 40);
    public Rgba own = new(255, 214, 102, 140);

    public bool IsOwn { get; private set; }

    public void Mark(bool isOwn)
    {
        IsOwn = isOwn;
        var back = GetComponent<UiImage>();
        if (back != null) back.Color = isOwn ? own : plain;
    }
}
