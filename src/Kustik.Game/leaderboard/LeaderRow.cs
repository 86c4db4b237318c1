using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;

namespace Kustik.Game.Leaderboard;

/// <summary>One row of the leader table; the player's own row stands out, and a record the server proved is ticked.</summary>
public sealed class LeaderRow : Component
{
    public const string ProofLabel = "Proof";
    public const string ProvenMark = "✔";

    public Rgba plain = Palette.PanelEdge.WithAlpha(0.18f);
    public Rgba own = Palette.Sun.WithAlpha(0.75f);

    public bool IsOwn { get; private set; }

    public void Mark(bool isOwn)
    {
        IsOwn = isOwn;
        var back = GetComponent<UiImage>();
        if (back != null) back.Color = isOwn ? own : plain;
    }

    public bool IsProven { get; private set; }

    /// <summary>Ticks the row when its record was proven by a replay of its game.</summary>
    public void Prove(bool proven)
    {
        IsProven = proven;
        var label = Owner.Find(ProofLabel)?.GetComponent<UiText>();
        if (label != null) label.Text = proven ? ProvenMark : "";
    }
}
