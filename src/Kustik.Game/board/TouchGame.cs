using System.Numerics;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Board.Grid;
using Kustik.Game.Board.Hand;
using Kustik.Game.Board.Panels;
using Kustik.Game.Board.Pieces;
using Kustik.Game.Levels.Hud;
using Kustik.Game.Progress;
using Kustik.Game.Shared;

namespace Kustik.Game.Board;

/// <summary>
/// The board controller of a board scene: the grid, the hand, the pieces and every turn played on them.
/// Split by concern: setup and restore, placement, merge engine, scoring, hand, input, tools, trapping.
/// </summary>
public sealed partial class TouchGame : GameComponent, ISettlingBoard
{
    public const int Size = CellNames.Size;
    public const int maxN = ItemCodes.TopPlant;

    /// <summary>The parking place of the selection marker.</summary>
    public static readonly Vector3 Parked = new(-1000, 0, 0);

    public int[][] mapData = NewGrid();
    public float gridwidth = 0.64f;
    public float gridheight = 0.64f;
    public float cameraOffstY;
    public int maxLevelOfGrave = ItemCodes.TopTomb;

    // Scene settings; both start true until the scene sets them.
    public bool endlessLevel = true;
    public bool testmode = true;
    public string lang = "ru";
    public int starCost = ToolKind.Rainbow.BoardPrice;
    public int bombCost = ToolKind.Bomb.BoardPrice;
    public int shoveCost = ToolKind.Shovel.BoardPrice;
    public int fireCost = ToolKind.Sun.BoardPrice;

    // Scene objects bound at start.
    public SceneObject? bg;
    public SceneObject? grideage;
    public SceneObject? container;
    public SceneObject? selected;
    public SceneObject? explodeAnim;
    /// <summary>The glow, coming tier and aim that show what the next tap would do.</summary>
    public MergePreview? mergePreview;
    /// <summary>The pooled moments: tool effects, trap puffs, cascade steps and the combo line.</summary>
    public BoardEffects? effects;
    public SceneObject? ready0;
    public SceneObject? ready1;
    public SceneObject? ready2;
    public SceneObject? preview;
    public SceneObject? lbcScoreg0;
    public TextSprite? lbcScore0;
    public UiText? scoreTxtTitle;
    public SceneObject? scoreTxt;
    public UiText? lb_scoreTxt;
    public UiText? lb_coin;
    public SceneObject? redplus1;
    public SceneObject? redplus2;
    public SceneObject? redplus3;
    public SceneObject? redplus4;
    public SceneObject? buyItemPanel;
    public SceneObject? buyItemContainer;
    public PanelBuyItem? panelBuyItemS;
    /// <summary>The endless game's score board, shown by <see cref="gameovered"/>.</summary>
    public IScoreBoard? panelScoreBoard;
    public SceneObject? panelChooseItem;
    public SceneObject? finger;
    public SpriteRenderer? mainBg;
    public List<SceneObject> borders = new();

    // Placement.
    public int cJewNo;
    public SceneObject? cJew;
    public string cBlock = "";
    public bool isMonsterJew;
    public SceneObject? _lastMonster;
    public int afterFireLevel;

    // Hand.
    public SceneObject? readyJew0;
    public int cPreviewNo;
    public SceneObject? previewJew;
    public int ready1No;
    public int ready2No;
    public SceneObject? readyJew1;
    public SceneObject? readyJew2;
    public bool clickBlocked;
    public int n;
    public Vector3 lastTestPos;

    static int[][] NewGrid()
    {
        var grid = new int[Size][];
        for (var x = 0; x < Size; x++) grid[x] = new int[Size];
        return grid;
    }

    GameData GameData => GameData.getInstance(World);

    protected override void OnCreated() => GameData.touchGame = this;

    protected override void OnStart()
    {
        World.FrameEnding += _saveLate ??= SaveIfStepped;
        StartSequence();
    }

    protected override void OnUpdate() => dispatchInput();

    protected override void OnDestroyed()
    {
        GiveBackPurchaseCounts();
        if (GameData.touchGame == this) GameData.touchGame = null;
        if (_saveLate != null) World.FrameEnding -= _saveLate;
    }

    Action? _saveLate;
    bool _stepped;

    /// <summary>
    /// An animal has stepped: the board is saved as the frame ends, once for all the animals that step together
    /// rather than once each. An ended game is not saved again, so that its cleared board stays cleared.
    /// </summary>
    public void SaveAfterStep() => _stepped = true;

    void SaveIfStepped()
    {
        if (!_stepped) return;
        _stepped = false;
        if (!GameData.isWin && !GameData.isFail) saveAllJew();
    }

    readonly List<SceneObject> _named = new(4);

    /// <summary>The board object standing on cell (x, y), or none. A piece leaving the board keeps its name for a moment but is untagged.</summary>
    public SceneObject? PieceAt(int x, int y) => PieceNamed(CellNames.Piece(x, y));

    public SceneObject? PieceNamed(string name)
    {
        _named.Clear();
        World.FindAll(name, _named);
        SceneObject? found = null;
        for (var i = _named.Count - 1; i >= 0 && found == null; i--)
            if (_named[i].Tag != Tags.Untagged) found = _named[i];
        _named.Clear();
        return found;
    }

    static bool Exists(SceneObject? o) => o != null && !o.IsDestroyed;

    /// <summary>The number of pieces on the board: objects tagged "jew" and "monster".</summary>
    public int PieceCount => World.CountWithTag(Tags.Jew) + World.CountWithTag(Tags.Monster);

    /// <summary>The spendable wallet.</summary>
    public int earnedCoins
    {
        get => Prefs.Get(SavedKeys.earnedCoins);
        set => Prefs.Set(SavedKeys.earnedCoins, value);
    }

    void ShowCoins()
    {
        if (lb_coin != null) lb_coin.Text = _coinText.Of(earnedCoins);
    }
}
