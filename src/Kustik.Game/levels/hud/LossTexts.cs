using Kustik.Game.Text;

namespace Kustik.Game.Levels.Hud;

/// <summary>What the loss panel tells the player about each cause.</summary>
public static class LossTexts
{
    public static string Reason(LossCause cause, LevelTexts t) => cause switch
    {
        LossCause.TimeUp => t.TimeUp,
        LossCause.AnimalTrapped => t.AnimalTrapped,
        LossCause.OutOfMoves => t.OutOfMoves,
        _ => t.BoardFull,
    };

    public static string Tip(LossCause cause, LevelTexts t) => cause switch
    {
        LossCause.TimeUp => t.TipGoalFirst,
        LossCause.AnimalTrapped => t.TipFreePath,
        LossCause.OutOfMoves => t.TipGoalFirst,
        _ => t.TipFreeCells,
    };

    /// <summary>The lives left after the loss.</summary>
    public static string LivesLeft(int lives, LevelTexts t) => lives <= 0 ? t.NoLivesLeft : UiTexts.Fill(t.LivesLeft, lives);
}
