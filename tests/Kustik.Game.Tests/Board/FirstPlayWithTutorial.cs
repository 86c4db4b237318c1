using Kustik.Engine.Scene;
using Kustik.Game.Board;
using Kustik.Game.Board.Hand;

namespace Kustik.Game.Tests.Board;

/// <summary>A new installation with a tutorial script that lets every tap through, so that the first level board runs the tutorial.</summary>
sealed class FirstPlayWithTutorial : IBoardTutorial
{
    public static void Prepare(World world)
    {
        world.Store.DeleteKey("firstPlay");
        GameContext.Of(world).Tutorial = new FirstPlayWithTutorial();
    }

    public void OnBoardStarted(TouchGame board) { }

    public TutorialTap OnBoardTap(TouchGame board, int x, int y) => TutorialTap.Continue;
}
