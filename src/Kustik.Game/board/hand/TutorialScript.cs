using Kustik.Game.Levels;
using Kustik.Game.Shared;

namespace Kustik.Game.Board.Hand;

/// <summary>
/// The scripted first game: ten steps on a fixed board, each taking a tap on one cell only (the last two on any
/// cell). The finger and the attention marker show that cell; the panel explains the step. The end reloads the
/// scene the tutorial was started from.
/// </summary>
public sealed class TutorialScript : IBoardTutorial
{
    /// <summary>How far the text panel moves out of the way of the cells in play, in reference pixels.</summary>
    public const float PanelShift = 75;

    /// <summary>Where the finger waits once the board has nothing more to show: far off the board's right side.</summary>
    const int OffBoardColumn = 115;

    static readonly (int X, int Y)[] Expected = [(1, 5), (1, 5), (2, 5), (2, 5), (5, 0), (5, 0), (5, 0), (5, 0)];

    /// <summary>
    /// The main menu's "TutorialButton": plays the tutorial on the first level's board and comes back to the scene
    /// it was started from. While the tutorial runs it does nothing.
    /// </summary>
    public static void StartFromMenu(GameContext game)
    {
        var data = game.GameData;
        if (data.isTutorial || game.Tutorial == null) return;
        data.isTutorial = true;
        data.loadToTutorLevelName = game.World.ActiveSceneName;
        var first = game.Levels.Definition(LevelList.PathOf(1));
        if (first != null) LevelStart.Prepare(game, first);
        game.World.LoadScene(SceneCatalog.Chapter_1);
    }

    public void OnBoardStarted(TouchGame board)
    {
        var game = board.Context;
        var on = game.GameData.isTutorial;
        board.spHelp?.SetActive(on);
        board.attentionPoint?.Owner.SetActive(on);
        board.finger?.SetActive(on);
        if (on)
        {
            // The fixed board plays no level: no clock runs out on it.
            WinOrLoseConditionLevel.instance(board.World).timer?.StopTimer();
            board.tutorStep = 1;
            Point(board, 1, 5);
            Panel(board)?.Move(-PanelShift);
        }
        board.setTutorText();
    }

    public TutorialTap OnBoardTap(TouchGame board, int x, int y)
    {
        var step = board.tutorStep;
        if (step is < 1 or > TutorialTexts.Steps) return TutorialTap.Continue;
        if (step <= Expected.Length && (x, y) != Expected[step - 1]) return TutorialTap.Ignore;
        board.tutorStep = step + 1;
        switch (step)
        {
            case 2:
                Point(board, 2, 5);
                break;
            case 4:
                Point(board, 5, 0);
                Panel(board)?.Move(PanelShift);
                break;
            case 8:
                board.attentionPoint?.Owner.SetActive(false);
                board.finger?.GetComponent<TutorialPointer>()?.PointAt(board.setPos(null, OffBoardColumn, 0, true));
                break;
            case 10:
                var data = board.Context.GameData;
                data.isTutorial = false;
                board.World.LoadScene(data.loadToTutorLevelName);
                return TutorialTap.EndTurn;
        }
        board.setTutorText();
        return step <= Expected.Length ? TutorialTap.Continue : TutorialTap.EndTurn;
    }

    static TutorialPanel? Panel(TouchGame board) => board.tutorContext?.Owner.Parent?.GetComponent<TutorialPanel>();

    static void Point(TouchGame board, int x, int y)
    {
        var cell = board.setPos(null, x, y, true);
        board.finger?.GetComponent<TutorialPointer>()?.PointAt(cell);
        var camera = board.World.MainCamera;
        if (board.attentionPoint != null && camera != null) board.attentionPoint.CenterAt(camera.WorldToScreen(cell));
    }
}
