using Kustik.Engine.Scene;
using Kustik.Game.Animals;

namespace Kustik.Game.Board;

public sealed partial class TouchGame
{
    readonly List<SceneObject> _animals = new();

    /// <summary>
    /// Whether the last move has played out on screen: nothing in motion (merging pieces, a step, the hand, the
    /// score pop-up) and no animal about to step or land.
    /// </summary>
    public bool IsSettled
    {
        get
        {
            if (World.Tweens.Count > 0) return false;
            _animals.Clear();
            World.FindAllWithTag(Tags.Monster, _animals);
            foreach (var animal in _animals)
                if (animal.GetComponentInChildren<MonsterAction>() is { Stepping: true }) return false;
            return true;
        }
    }
}
