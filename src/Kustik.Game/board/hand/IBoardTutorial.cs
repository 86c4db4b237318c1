namespace Kustik.Game.Board.Hand;

/// <summary>The scripted tutorial as the board sees it: told when the board is ready, asked about every board tap.</summary>
public interface IBoardTutorial
{
    /// <summary>The board has been built (the help panel, attention mark and step text are the script's).</summary>
    void OnBoardStarted(TouchGame board);

    /// <summary>A tap on cell (x, y) while the tutorial runs.</summary>
    TutorialTap OnBoardTap(TouchGame board, int x, int y);
}
