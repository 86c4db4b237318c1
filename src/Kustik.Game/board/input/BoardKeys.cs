/*
 * Drives the board from the keyboard as a small state machine over a zone, a cell and a slot
 * index. Build puts a transparent cursor sprite and this component on one object. Each update
 * first settles whether the board or the screen's buttons own the keys, through Release and Take,
 * and only then passes key presses to Next, Previous, Move or Tap. Those change the shared
 * position, and Place turns it into the sprite's place and size. Taps go through the board's own
 * touch methods.
 */
using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Input;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Game.Board.Pieces;
using Kustik.Game.Shared;

namespace Kustik.Game.Board.Input;

/// <summary>
/// The board without a mouse: the arrow keys move a cursor over the cells, the hand and the tools, Enter or Space taps
/// where it stands, and Tab goes from the board to the hand, the tools and then the screen's buttons (Shift+Tab goes
/// back). The cursor shows only once a key is used, and hides again at the next mouse press.
/// </summary>
public sealed class BoardKeys : Component
{
    /// <summary>
    /// The switches handle Tools in their default branch, so a further zone would act as Tools
    /// until it gets its own case.
    /// </summary>
    public enum Zone { Board, Hand, Tools }

    /// <summary>
    /// Scene object names that Place looks up; the tool names are also what touchItems receives.
    /// </summary>
    static readonly string[] HandSlots = ["ready0", "ready1", "ready2"];
    static readonly string[] ToolNames = ["allfit", "bomb", "shove", "Fire"];

    public TouchGame? board;
    SpriteRenderer? _cursor;
    /// <summary>
    /// While _released is true this is false, because Release hides the cursor and only Take shows
    /// it again. Both start false: the board has the keys, but no cursor shows yet.
    /// </summary>
    bool _shown;
    bool _released;

    public Zone At { get; private set; }
    public int X { get; private set; } = 2;
    public int Y { get; private set; } = 3;
    /// <summary>
    /// Counts only in Hand and Tools. Each way into those zones sets it anew, which keeps it inside
    /// the array of that zone.
    /// </summary>
    public int Index { get; private set; }

    public static BoardKeys Build(World world, TouchGame board)
    {
        var o = world.Create("keyCursor");
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Picture = Pictures.Cursor;
        sr.Size = new Vector2(0.78f, 0.78f);
        sr.SortingOrder = BoardTemplates.MarkerOrder + 10;
        sr.Color = Rgba.White.WithAlpha(0);
        var keys = o.AddComponent<BoardKeys>();
        keys.board = board;
        keys._cursor = sr;
        return keys;
    }

    protected override void OnStart() => World.Ui.KeysHeldElsewhere = true;

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.PointerDown) Show(false);
        if (board == null) return;
        var data = GameData.getInstance(World);
        // A panel over the board, a pause or an ended game: the keys belong to the panel's buttons.
        var blocked = data.isLock != 0 || data.isWin || data.isFail || Time.TimeScale == 0;
        if (blocked)
        {
            // The guard lets this run once per release, so a lasting block does not ask for the
            // focus again each frame. Buttons get the focus only if the cursor was in use.
            if (!_released) Release(focusButtons: _shown);
            return;
        }
        // Keys come back when Tab has run past the buttons, or when no button has the focus and an
        // arrow or Tab is pressed. Enter and Space do not bring them back.
        if (_released && (World.Ui.TabLeftButtons || World.Ui.KeyFocus == null && AnyKey(input)))
        {
            Take();
            // This Tab is spent on the return; read again below, it would move straight on to the
            // hand. An arrow does go on and moves the cursor in the same frame.
            if (input.KeyPressed(Key.Tab) || input.KeyPressed(Key.BackTab)) return;
        }
        if (_released) return;
        if (input.KeyPressed(Key.Tab))
        {
            Next();
            return;
        }
        if (input.KeyPressed(Key.BackTab))
        {
            Previous();
            return;
        }
        if (input.KeyPressed(Key.Left)) Move(-1, 0);
        if (input.KeyPressed(Key.Right)) Move(1, 0);
        if (input.KeyPressed(Key.Up)) Move(0, -1);
        if (input.KeyPressed(Key.Down)) Move(0, 1);
        if (input.KeyPressed(Key.Enter) || input.KeyPressed(Key.Space)) Tap();
        if (_shown) Place();
    }

    static bool AnyKey(InputState input) =>
        input.KeyPressed(Key.Left) || input.KeyPressed(Key.Right) || input.KeyPressed(Key.Up) || input.KeyPressed(Key.Down)
        || input.KeyPressed(Key.Tab) || input.KeyPressed(Key.BackTab);

    void Take()
    {
        _released = false;
        World.Ui.KeysHeldElsewhere = true;
        // X and Y are kept, so the cursor returns to its last cell.
        At = Zone.Board;
        Show(true);
    }

    void Release(bool focusButtons)
    {
        _released = true;
        Show(false);
        if (focusButtons) World.Ui.FocusFirst();
        else World.Ui.KeysHeldElsewhere = false;
    }

    /// <summary>Tab: the board, then the hand, then the tools, then the screen's own buttons.</summary>
    void Next()
    {
        if (!_shown)
        {
            Show(true);
            return;
        }
        switch (At)
        {
            case Zone.Board:
                At = Zone.Hand;
                Index = 0;
                break;
            case Zone.Hand:
                At = Zone.Tools;
                Index = 0;
                break;
            default:
                Release(focusButtons: true);
                return;
        }
        Place();
    }

    /// <summary>Shift+Tab: back from the tools to the hand and the board, where it stays.</summary>
    void Previous()
    {
        if (_shown) At = At == Zone.Tools ? Zone.Hand : Zone.Board;
        // Must come before Show, which places the cursor: index 3 of the four tools would overrun
        // the three hand slots.
        Index = 0;
        Show(true);
    }

    void Move(int dx, int dy)
    {
        if (!_shown)
        {
            Show(true);
            return;
        }
        switch (At)
        {
            case Zone.Board:
                if (Y + dy < 0)
                {
                    At = Zone.Hand;
                    // Two columns share a hand slot: X 2 gives slot 1, X 4 gives slot 2.
                    Index = Math.Clamp(X / 2, 0, HandSlots.Length - 1);
                }
                else if (Y + dy >= TouchGame.Size)
                {
                    At = Zone.Tools;
                    Index = Math.Clamp(X * ToolNames.Length / TouchGame.Size, 0, ToolNames.Length - 1);
                }
                else
                {
                    // Columns stop at the edges; Y needs no clamp, as the branches above took the
                    // rows outside the board.
                    X = Math.Clamp(X + dx, 0, TouchGame.Size - 1);
                    Y += dy;
                }
                break;
            case Zone.Hand:
                if (dy > 0) At = Zone.Board;
                else Index = Math.Clamp(Index + dx, 0, HandSlots.Length - 1);
                // X is untouched, so the cursor comes back in the column it left.
                if (dy > 0) Y = 0;
                break;
            default:
                if (dy < 0) At = Zone.Board;
                else Index = Math.Clamp(Index + dx, 0, ToolNames.Length - 1);
                if (dy < 0) Y = TouchGame.Size - 1;
                break;
        }
        Place();
    }

    void Tap()
    {
        // The first press only reveals the cursor, so nothing is tapped at a spot the player has
        // not seen.
        if (!_shown)
        {
            Show(true);
            return;
        }
        var b = board!;
        switch (At)
        {
            case Zone.Board:
                var camera = World.MainCamera;
                // The cell becomes a screen point, so OnTouchStart gets a gesture like that of a
                // press there.
                if (camera != null) b.OnTouchStart(new Gesture(b.Owner, camera.WorldToScreen(b.setPos(null, X, Y, true))), false);
                break;
            case Zone.Hand:
                b.touchReady(Index);
                break;
            default:
                // With cJewNo from 11 to 110 a tool tap does nothing; 10 and 111 let it through.
                if (b.cJewNo < 11 || b.cJewNo > 110) b.touchItems(ToolNames[Index]);
                break;
        }
    }

    void Show(bool on)
    {
        _shown = on;
        if (_cursor != null) _cursor.Color = Rgba.White.WithAlpha(on ? 1 : 0);
        if (on) Place();
    }

    void Place()
    {
        if (_cursor == null || board == null) return;
        var target = At switch
        {
            Zone.Board => (SceneObject?)null,
            Zone.Hand => World.Find(HandSlots[Index]),
            _ => World.Find(ToolNames[Index]),
        };
        // The board zone has no target, and a name not found gives none either; both fall back to
        // the cell at X, Y.
        Owner.Position = target?.Position ?? board.setPos(null, X, Y, true);
        var size = At == Zone.Board ? 0.78f : At == Zone.Hand && Index == 0 ? 1f : 0.9f;
        _cursor.Size = new Vector2(size, size);
    }
}
