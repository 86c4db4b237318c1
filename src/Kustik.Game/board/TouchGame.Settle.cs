using Kustik.Engine.Scene;
using Kustik.Game.Board.Animals;
using Kustik.Game.Board.Grid;
using Kustik.Game.Board.Pieces;

namespace Kustik.Game.Board;

public sealed partial class TouchGame
{
    readonly List<SceneObject> _animals = new();

    static readonly Func<SceneObject, bool> OnTheBoard = static o => CellNames.TryParse(o.Name, out _, out _);

    /// <summary>
    /// Whether the last move has played out on screen: no piece in flight (a merge, a lift, an animal's step) and
    /// no animal about to step or land. The score pop-up may still float.
    /// </summary>
    public bool IsSettled
    {
        get
        {
            if (World.Tweens.AnyPlaying(OnTheBoard)) return false;
            _animals.Clear();
            World.FindAllWithTag(Tags.Monster, _animals);
            foreach (var animal in _animals)
                if (animal.GetComponentInChildren<MonsterAction>() is { Stepping: true }) return false;
            return true;
        }
    }
}
