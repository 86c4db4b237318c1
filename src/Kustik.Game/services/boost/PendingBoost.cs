
namespace Kustik.Game.Services.Boost;

/// <summary>A boost watched off the board (in the shop): the next board starts it, once, for the time still left.</summary>
public sealed class PendingBoost
{
    public DateTime? End;

    /// <summary>The end of the boost waiting for a board, handed over once.</summary>
    public DateTime? Take()
    {
        var end = End;
        End = null;
        return end;
    }
}
