using System.Numerics;
using Kustik.Engine.Animation;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Tweens;
using Kustik.Game.Board;

namespace Kustik.Game.Animals;

/// <summary>An animal's walk: one step to a random free neighbour 0.2 s after every confirmed placement.</summary>
public sealed class MonsterAction : Component
{
    public const float StepDelay = 0.2f;

    public int xx;
    public int yy;
    public TouchGame? touchGame;
    public SpriteRenderer? sprite;
    public Animator? shadow;
    public Animator? anim;
    public bool stopmove;
    public bool wm;

    readonly int[] _choices = new int[4];
    Vector3 _jumpTo;

    /// <summary>The root object that stands on the board and is named after its cell.</summary>
    public SceneObject Root => Owner.Parent ?? Owner;

    protected override void OnCreated() => anim ??= GetComponent<Animator>();

    /// <summary>Every confirmed turn owes a step: a quick second turn adds its own instead of replacing the first.</summary>
    public void touched()
    {
        Schedule(nameof(detectMove), StepDelay);
        wm = true;
    }

    public void stopMove()
    {
        stopmove = true;
        CancelScheduled(nameof(detectMove));
        CancelScheduled(nameof(Jump));
        wm = false;
    }

    public void detectMove()
    {
        wm = IsScheduled(nameof(detectMove));
        var board = touchGame;
        if (Root.LocalScale.Y < 1 || stopmove || board == null || board.IsDestroyed) return;
        var map = board.mapData;
        _choices[0] = Free(map, xx - 1, yy) ? 1 : 0;
        _choices[1] = Free(map, xx + 1, yy) ? 2 : 0;
        _choices[2] = Free(map, xx, yy - 1) ? 3 : 0;
        _choices[3] = Free(map, xx, yy + 1) ? 4 : 0;
        if (_choices[0] + _choices[1] + _choices[2] + _choices[3] == 0) return;
        int direction;
        do direction = _choices[World.Random.Range(0, 4)];
        while (direction == 0);
        shadow?.SetTrigger("Reset");
        int nx = xx, ny = yy;
        switch (direction)
        {
            case 1: nx--; break;
            case 2: nx++; break;
            case 3: ny--; break;
            default: ny++; break;
        }
        map[nx][ny] = ItemCodes.Animal;
        map[xx][yy] = 0;
        anim?.SetInteger("Move", direction);
        xx = nx;
        yy = ny;
        var position = board.setPos(Root, nx, ny, false);
        if (board.endlessLevel)
        {
            anim?.SetTrigger("Dissapeare");
            Move(position);
        }
        else
        {
            World.Tweens.Move(Root, position, 0.5f, Ease.InOutCubic);
        }
        board.saveAllJew();
    }

    static bool Free(int[][] map, int x, int y) => CellNames.OnBoard(x, y) && map[x][y] == 0;

    /// <summary>The root jumps to <paramref name="position"/> after 0.5 s and shows itself again.</summary>
    public void Move(Vector3 position)
    {
        _jumpTo = position;
        CancelScheduled(nameof(Jump));
        Schedule(nameof(Jump), 0.5f);
    }

    void Jump()
    {
        Root.Position = _jumpTo;
        anim?.SetTrigger("Apeare");
    }

    /// <summary>Whether the animal can move now, directly or through a chain of touching 1001 animals not yet visited.</summary>
    public bool CanMonsterMove()
    {
        var board = touchGame;
        if (board == null) return false;
        var map = board.mapData;
        var free = Free(map, xx - 1, yy) || Free(map, xx + 1, yy) || Free(map, xx, yy - 1) || Free(map, xx, yy + 1);
        return Through(board, xx - 1, yy) || Through(board, xx + 1, yy) || Through(board, xx, yy - 1) || Through(board, xx, yy + 1) || free;
    }

    static bool Through(TouchGame board, int x, int y)
    {
        if (!CellNames.OnBoard(x, y) || board.mapData[x][y] != ItemCodes.Animal) return false;
        var neighbour = board.MonsterAt(x, y);
        if (neighbour == null) return false;
        var visited = GameData.getInstance().checkedMonster;
        if (visited.Contains(neighbour)) return false;
        visited.Add(neighbour);
        var walker = neighbour.GetComponentInChildren<MonsterAction>();
        return walker != null && walker.CanMonsterMove();
    }
}
