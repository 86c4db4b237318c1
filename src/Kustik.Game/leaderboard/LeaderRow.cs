using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;

namespace Kustik.Game.Leaderboard;

/// <summary>One row of the leader table; the player's own row stands out.</summary>
public sealed class LeaderRow : Component
{
    public Rgba plain = Palette.PanelEdge.WithAlpha(0.18f);
    public Rgba own = Palette.Sun.WithAlpha(0.75f);

    public bool IsOwn { get; private set; }

    public void Mark(bool isOwn)
    {
        IsOwn = isOwn;
        var back = GetComponent<UiImage>();
        if (back != null) back.Color = isOwn ? own : plain;
    }
}
