namespace Kustik.Game.Levels;

/// <summary>Why a level was lost: the loss panel says so, with a tip that fits.</summary>
public enum LossCause
{
    BoardFull,
    TimeUp,
    AnimalTrapped,
    OutOfMoves,
}
