/*
 * Starts a board, redraws it and saves it, with mapData[x][y] as the shared record that pieces,
 * ground tiles and the save text are made from. StartSequence runs initData first, which fills the
 * grid from the tutorial text, the saved board or nothing, then initView, which binds scene
 * objects, lays the pieces and deals new ones if none stand. After each move refreshEage and
 * saveAllJew bring the tiles and the stored game back in line with the grid. setPos and
 * TouchToCell are inverse conversions between cells and positions, so their arithmetic must change
 * together.
 */
using System.Globalization;
using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Rendering;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Board.Animals;
using Kustik.Game.Board.Grid;
using Kustik.Game.Board.Hand;
using Kustik.Game.Board.Pieces;
using Kustik.Game.Progress;
using Kustik.Game.Proof;
using Kustik.Game.Shared;
using Kustik.Game.Text;

namespace Kustik.Game.Board;

public sealed partial class TouchGame : IDealListener
{
    /// <summary>
    /// Field k stands at column k / 6, row k % 6, so field 16, a 2, is at column 2, row 4. Fields 4
    /// and 5 put two 1s at the foot of column 0, beside the empty cell (1, 5) where initView places
    /// the finger.
    /// </summary>
    public const string TutorialBoard = "0_0_0_0_1_1_0_0_0_0_0_0_0_0_0_0_2_0_0_0_0_0_0_0_2_3_1_2_3_0_0_0_3_0_0_0";

    // Room for 36 codes of any size, each with its "_": the board is saved after every move without a new string.
    readonly char[] _boardText = new char[Size * Size * 12];
    readonly NumberText _coinText = new();
    readonly NumberText _scoreText = new();

    void StartSequence()
    {
        ConnectTracker();
        // The flags of the last game would otherwise freeze every later board of this run.
        GameData.isWin = GameData.isFail = false;
        // A panel left open on the last board (the buy panel when the player went to the map) locks nothing here.
        GameData.isLock = 0;
        // Must be set before Prewarm and initView, which choose their templates by it.
        GameData.mapType = Prefs.Get(SavedKeys.mapType);
        BoardTemplates.Prewarm(World, GameData.mapType);
        if (Prefs.Get(SavedKeys.mapTypeForScenes) == 3 && borders.Count >= 2)
        {
            borders[0].SetActive(false);
            borders[1].SetActive(true);
        }
        // The view reads the grid, the score and the tool counts, so the data has to be in place
        // first.
        initData();
        initView();
        StartRoutine(AutoPlay());
        Schedule(nameof(SetVisible), 0.5f);
        Context.Sound.playMusic(SoundNames.GameMusic, false);
        Schedule(nameof(Fix), 0.2f);
        RateTimer();
    }

    void RateTimer()
    {
        var next = Prefs.Get(SavedKeys.TimeNextShowAtBoard);
        if (next == "showed") return;
        // A date that reads as neither form counts as past: a changed system language must not lock the prompt out.
        if (StoredDate.Read(next) < World.LocalClock.Now)
        {
            // This only rearms the prompt: ShowRateUsPanel acts when the stored text is exactly
            // "false" and then writes "true".
            Prefs.Set(SavedKeys.RateUsPanelShowed, "false");
            Prefs.Set(SavedKeys.TimeNextShow, "showed");
        }
    }

    /// <summary>
    /// Chooses where the board comes from. The tutorial wins over a saved endless game, and a plain
    /// level begins with an empty grid and a score of 0.
    /// </summary>
    public void initData()
    {
        lang = Context.Language.Code();
        var stored = Prefs.Get(SavedKeys.jewMap);
        mapData = NewGrid();
        // Without a script to guide it the tutorial board could never end, so a first level waits for one.
        if (Prefs.Get(SavedKeys.firstPlay) == 0 && !endlessLevel && Context.Tutorial != null)
        {
            Prefs.Set(SavedKeys.firstPlay, 1);
            // A tutorial already started (the menu's button) keeps the scene it returns to.
            if (!GameData.isTutorial) GameData.loadToTutorLevelName = World.ActiveSceneName;
            // Set before the steps below, since the game log, the step counting and the choice of
            // board text all depend on it.
            GameData.isTutorial = true;
        }
        // A stored board marks a resumed endless game; without one the log is opened as new and
        // counting starts afresh.
        if (endlessLevel && !GameData.isTutorial) OpenGameLog(!Prefs.Has(SavedKeys.jewMap));
        GameData.StartCounting(endlessLevel && !GameData.isTutorial && Prefs.Has(SavedKeys.jewMap));
        if (!endlessLevel) CountPurchasesApart();
        // The empty text of a level skips the parsing, leaving the grid at zeros for initView to
        // deal on.
        var text = GameData.isTutorial ? TutorialBoard : endlessLevel ? stored : "";
        if (text.Length > 0 && !TryReadBoard(text, mapData))
        {
            Log.Warn("corrupt saved board \"" + text + "\": starting a new board");
            mapData = NewGrid();
        }
        if (!long.TryParse(Prefs.Get(SavedKeys.score), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var score))
        {
            Log.Warn("corrupt saved score \"" + Prefs.Get(SavedKeys.score) + "\": starting from 0");
            score = 0;
        }
        GameData.cScore = endlessLevel ? score : 0;
        Prefs.Set(SavedKeys.coin, earnedCoins.ToString(CultureInfo.InvariantCulture));
        GameData.nAllFit = Prefs.Get(SavedKeys.nAllFit);
        GameData.nBomb = Prefs.Get(SavedKeys.nBomb);
        GameData.nShove = Prefs.Get(SavedKeys.nShove);
        GameData.nFire = Prefs.Get(SavedKeys.nFire);
    }

    /// <summary>Reads a board save string; false (and the grid untouched past the fault) when it is not a board.</summary>
    public static bool TryReadBoard(string text, int[][] grid)
    {
        var fields = text.Split('_');
        // Text from BoardText ends in "_", which splits into 37 fields with the last one empty,
        // while TutorialBoard gives 36. Hence the test for too few fields, not for an exact count.
        if (fields.Length < Size * Size) return false;
        // Codes are gathered here and copied only once all have passed, so a bad last field still
        // leaves the caller's grid wholly unchanged.
        var codes = new int[Size * Size];
        for (var k = 0; k < codes.Length; k++)
        {
            if (!int.TryParse(fields[k], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var c) || !ItemCodes.CanStandOnCell(c))
                return false;
            codes[k] = c;
        }
        for (var k = 0; k < codes.Length; k++) grid[k / Size][k % Size] = codes[k];
        return true;
    }

    /// <summary>The board save string: 36 codes, column by column from the top row, each followed by "_".</summary>
    public ReadOnlySpan<char> BoardText()
    {
        // The returned span lies over _boardText, so the next call overwrites it; use or copy it
        // before then.
        var at = 0;
        for (var k = 0; k < Size * Size; k++)
        {
            // The longest int takes 11 characters, which with its "_" makes the 12 reserved per
            // cell, so the text fits.
            mapData[k / Size][k % Size].TryFormat(_boardText.AsSpan(at), out var written, provider: CultureInfo.InvariantCulture);
            at += written;
            _boardText[at++] = '_';
        }
        return _boardText.AsSpan(0, at);
    }

    public void initView()
    {
        // Comes first because the steps below use the objects it finds.
        BindScene();
        if (scoreTxtTitle != null) scoreTxtTitle.Text = Context.Texts.Opponent.GameScore;
        ShowScoreText();
        Prefs.Set(SavedKeys.coin, earnedCoins.ToString(CultureInfo.InvariantCulture));
        ShowCoins();
        // setPos reads the cell size, so it must be set before the hand or any piece is placed.
        gridwidth = gridheight = 0.64f;
        // A red plus marks a tool the player does not own, the same zero count that makes
        // touchItems open the buy panel.
        redplus1?.SetActive(GameData.nAllFit == 0);
        redplus2?.SetActive(GameData.nBomb == 0);
        redplus3?.SetActive(GameData.nShove == 0);
        redplus4?.SetActive(GameData.nFire == 0);
        buyItemPanel?.SetActive(false);
        if (mainBg != null) mainBg.Picture = Pictures.Background(Prefs.Get(SavedKeys.mapTypeForScenes));
        RestoreHand();
        LayPieces();
        // True for a level, a new endless game or a rejected save. The tutorial board brings its
        // own pieces and is not dealt over.
        if (PieceCount == 0) createJews();
        refreshEage();
        finger = World.Find("hand") ?? finger;
        if (GameData.isTutorial && finger != null) finger.Position = setPos(finger, 1, 5, true);
        Context.Tutorial?.OnBoardStarted(this);
    }

    /// <summary>
    /// Most lookups keep the reference already held when the name is not found. The text components
    /// read from a found parent are replaced even by null.
    /// </summary>
    void BindScene()
    {
        // Scene settings may hold hidden objects, which a find by name does not see.
        bg = World.Find("gridbg") ?? Owner;
        grideage = World.Find("grideage") ?? grideage;
        container = World.Find("jcontainer") ?? container;
        selected = World.Find("selected") ?? selected;
        explodeAnim = World.Find("explodeanim") ?? explodeAnim;
        ready0 = World.Find("ready0") ?? ready0;
        ready1 = World.Find("ready1") ?? ready1;
        ready2 = World.Find("ready2") ?? ready2;
        preview = World.Find("preview") ?? preview;
        lbcScoreg0 = World.Find("lbcScore0") ?? lbcScoreg0;
        lbcScore0 = lbcScoreg0?.GetComponentInChildren<TextSprite>();
        scoreTxtTitle = World.Find("scoreTxtTitle")?.GetComponent<UiText>() ?? scoreTxtTitle;
        scoreTxt = World.Find("scoreTxt") ?? scoreTxt;
        lb_scoreTxt = scoreTxt?.GetComponentInChildren<UiText>();
        lb_coin = World.Find("money")?.Find("text")?.GetComponent<UiText>() ?? lb_coin;
        redplus1 = World.Find("redplus1") ?? redplus1;
        redplus2 = World.Find("redplus2") ?? redplus2;
        redplus3 = World.Find("redplus3") ?? redplus3;
        redplus4 = World.Find("redplus4") ?? redplus4;
        if (buyItemPanel != null)
        {
            buyItemContainer = buyItemPanel.Find("buyItemContainer");
            panelBuyItemS = buyItemPanel.GetComponent<PanelBuyItem>();
        }
    }

    void LayPieces()
    {
        for (var k = 0; k < Size * Size; k++)
        {
            int x = k / Size, y = k % Size;
            var c = mapData[x][y];
            // The changed code is written back to the grid below, so the next save holds Animal2
            // as well. Shovelled makes the same swap when it lifts an animal.
            if (endlessLevel && c == ItemCodes.Animal) c = ItemCodes.Animal2;
            if (c != 0)
            {
                var piece = World.Instantiate(Pictures.Piece(c, GameData.mapType), setPos(null, x, y, true), container);
                if (piece != null)
                {
                    piece.Name = CellNames.Piece(x, y);
                    piece.Tag = Tags.Jew;
                    if (c > 999)
                    {
                        // IsSettled finds animals by this tag when it checks for pending steps.
                        piece.Tag = Tags.Monster;
                        Place(piece, x, y);
                    }
                }
            }
            mapData[x][y] = c;
        }
    }

    /// <summary>Hands an animal's walking behaviour this board and its cell.</summary>
    void Place(SceneObject animal, int x, int y)
    {
        var walker = animal.GetComponentInChildren<MonsterAction>();
        if (walker == null) return;
        walker.touchGame = this;
        walker.xx = x;
        walker.yy = y;
    }

    /// <summary>A random start board.</summary>
    public void createJews()
    {
        // Also runs in mid-game when a tool removes the last piece. The model calls Dealt on this
        // board for the pieces it deals, and the save follows once they are out.
        LogMove(LogMoves.Deal);
        Model.Deal(this);
        saveAllJew();
    }

    /// <summary>
    /// Makes only the visible piece and leaves the grid alone.
    /// </summary>
    void IDealListener.Dealt(int x, int y, int tier)
    {
        var piece = World.Instantiate(Pictures.Piece(tier, GameData.mapType), setPos(null, x, y, true));
        if (piece == null) return;
        piece.Name = CellNames.Piece(x, y);
        piece.Tag = Tags.Jew;
    }

    /// <summary>
    /// Slot x * Size + y holds the tile of cell (x, y), so an unchanged tile can be recognised and
    /// kept.
    /// </summary>
    readonly SceneObject?[] _tiles = new SceneObject?[Size * Size];

    /// <summary>Lays the ground tile of every cell again; a tile that would be made from the same template stays.</summary>
    public void refreshEage()
    {
        if (grideage == null) return;
        // Counting down keeps the index valid if a destroyed child leaves the list at once.
        // Children that are not in _tiles are removed here.
        for (var i = grideage.Children.Count - 1; i >= 0; i--)
        {
            var child = grideage.Children[i];
            if (Array.IndexOf(_tiles, child) < 0) World.Destroy(child);
        }
        for (var k = 0; k < Size * Size; k++)
        {
            int x = k / Size, y = k % Size;
            var c = mapData[x][y];
            // Animals with codes above 1000 stand on the same ground as an empty cell.
            var type = c <= 1000 ? c : 0;
            var tile = _tiles[k];
            if (Exists(tile) && tile!.Name == GroundName(type) && tile.LocalRotationZ == 0) continue;
            World.Destroy(tile);
            _tiles[k] = createAnEage(type, x, y, 0);
        }
    }

    /// <summary>
    /// Names for themes 0 to 3 and grounds 20 to 24 are built once, so comparing 36 tiles after a
    /// move makes no new strings.
    /// </summary>
    static readonly string[][] GroundNames = Enumerable.Range(0, 4)
        .Select(theme => Enumerable.Range(20, 5).Select(n => Pictures.Ground(n, theme)).ToArray()).ToArray();

    string GroundName(int type)
    {
        // Type 0 gives ground 20 and type 3 gives 23; from type 4 up the ground stays 24.
        var n = Math.Clamp(type + 20, 20, 24);
        var theme = GameData.mapType;
        return theme is >= 0 and <= 3 ? GroundNames[theme][n - 20] : Pictures.Ground(n, theme);
    }

    public SceneObject? createAnEage(int type, int x, int y, float rotation)
    {
        var tile = World.Instantiate(GroundName(type), setPos(null, x, y, true), grideage);
        // refreshEage remakes a turned tile, as it keeps only those with zero rotation.
        if (tile != null) tile.LocalRotationZ = rotation;
        return tile;
    }

    /// <summary>
    /// A tutorial saves nothing. An endless game stores its score, hand, board and log, while a
    /// level stores only the coins.
    /// </summary>
    public void saveAllJew()
    {
        if (GameData.isTutorial) return;
        if (endlessLevel)
        {
            saveOthers();
            saveReadyJew();
            Prefs.Set(SavedKeys.jewMap, BoardText());
            _recorder?.Save(Prefs);
            SaveEndlessGameAtributes();
        }
        var coins = earnedCoins;
        Prefs.Set(SavedKeys.coin, _coinText.Of(coins));
        Prefs.Set(SavedKeys.earnedCoinEndless, coins);
    }

    public void saveOthers()
    {
        if (GameData.isTutorial) return;
        Prefs.Set(SavedKeys.score, _scoreText.Of(GameData.cScore));
        Prefs.Set(SavedKeys.coin, _coinText.Of(earnedCoins));
    }

    public void SaveEndlessGameAtributes()
    {
        // saveAllJew gets here only in an endless game, so a level's own counts, begun at 0, do
        // not reach these keys through it.
        Prefs.Set(SavedKeys.FireLeft, Prefs.Get(SavedKeys.FireBought));
        Prefs.Set(SavedKeys.BombLeft, Prefs.Get(SavedKeys.BombBought));
    }

    /// <summary>
    /// Runs 0.2 s after the start and puts the hand and preview pieces back on their slots, in case
    /// the slots have moved since initView.
    /// </summary>
    void Fix()
    {
        if (Exists(readyJew0) && ready0 != null) readyJew0!.Position = ready0.Position;
        if (Exists(previewJew) && preview != null) previewJew!.Position = preview.Position;
    }

    /// <summary>The centre of cell (x, y); walking animals (normal false) are renamed to the cell and clear the selection.</summary>
    public Vector3 setPos(SceneObject? piece, int x, int y, bool normal)
    {
        // With cells of 0.64, column 0 is centred at -1.6 and column 5 at 1.6. Row 0 lies 2.24
        // above the background's position and row 5 lies 0.96 below it, so y grows downwards.
        float w = gridwidth, h = gridheight;
        cameraOffstY = (bg ?? Owner).Position.Y;
        var pos = new Vector3(
            w * (x - 6) + 3 * w + ((w - 0.64f) * 0.5f + 0.32f),
            cameraOffstY + 3 * h - h * y + ((h - 0.64f) * 0.5f + 0.32f),
            0);
        if (!normal && piece != null)
        {
            piece.Name = CellNames.Piece(x, y);
            // With no selected cell, the next tap on an empty cell previews again instead of
            // confirming. Tools aimed at a piece rely on _aimedCell and are not affected.
            cBlock = "";
        }
        return pos;
    }

    /// <summary>The cell under a screen point, or false when the point is off the board.</summary>
    public bool TouchToCell(Vector2 screen, out int x, out int y)
    {
        x = y = -1;
        var camera = World.MainCamera;
        if (camera == null) return false;
        var p = camera.ScreenToWorld(screen);
        float w = gridwidth, h = gridheight;
        var b = (bg ?? Owner).Position.Y;
        // Columns come out as -6 to -1. Floor matters here: half a cell left of the board gives
        // -6.5, which a plain cast would turn into -6 and accept as column 0.
        var a = (int)MathF.Floor((p.X - 3 * w) / w);
        var r = (int)MathF.Floor((p.Y - 3 * h - b) / h);
        // Off the board both results stay at -1, which is no valid grid index, so callers must
        // check the return value first.
        if (a < -6 || a > -1 || -r < 0 || -r > 5) return false;
        x = a + 6;
        y = -r;
        return true;
    }

    public void removeCGrid(int x, int y) => World.Destroy(World.Find(CellNames.Marker(x, y)));
}
