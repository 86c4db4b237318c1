/*
 * Sets each sprite's sorting order to its row plus one, so row 0 draws at 1 and row 3 at 4, over
 * it. Apply runs at start and again on each frame with a pointer press; plain pieces are found by
 * cell name, animals by tag.
 */
using Kustik.Engine.Scene;
using Kustik.Game.Board.Grid;
using Kustik.Game.Board.Pieces;

namespace Kustik.Game.Board.Animals;

/// <summary>Row-based draw order: pieces lower on the screen are drawn over the pieces above them.</summary>
public sealed class Layers : Component
{
    public int x = TouchGame.Size;
    public int y = TouchGame.Size;

    readonly List<SceneObject> _animals = new(TouchGame.Size * TouchGame.Size);

    protected override void OnStart() => Apply();

    protected override void OnUpdate()
    {
        if (World.Input.PointerDown) Apply();
    }

    public void Apply()
    {
        for (var column = 0; column < x; column++)
        {
            for (var row = 0; row < y; row++)
            {
                var visual = World.Find(CellNames.Piece(column, row))?.GetComponent<Jew>();
                // A piece with changeLayer off keeps the order it already has.
                if (visual != null && visual.changeLayer && visual.sprite != null) visual.sprite.SortingOrder = row + 1;
            }
        }
        _animals.Clear();
        World.FindAllWithTag(Tags.Monster, _animals);
        for (var i = 0; i < _animals.Count; i++)
        {
            // An animal's sprite belongs to the walker, while the cell name is on the tagged
            // object, so both are read here.
            var walker = _animals[i].GetComponentInChildren<MonsterAction>();
            if (walker?.sprite != null && CellNames.TryParse(_animals[i].Name, out _, out var row)) walker.sprite.SortingOrder = row + 1;
        }
        _animals.Clear();
    }
}
