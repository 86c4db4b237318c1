namespace Kustik.Game.Board.Panels;

/// <summary>The board scene's panel controller as the board sees it: the fade the board leaves its scene through.</summary>
public interface IBoardExit
{
    /// <summary>A fade out has started: the scene is on its way out.</summary>
    bool leaving { get; }

    /// <summary>Fades out and loads <paramref name="levelname"/>.</summary>
    void fadeIn(string levelname);
}
