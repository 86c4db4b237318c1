using System.Globalization;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Board.Panels;
using Kustik.Game.Progress;
using Kustik.Game.Shared;
using Kustik.Game.Text;

namespace Kustik.Game.Screens.Board;

/// <summary>The endless game's score board: the score, how far each plant tier and tomb got, and a new game or the way out.</summary>
public sealed class PanelScoreBoard : GameComponent, IScoreBoard
{
    public const string ObjectName = "PanelScoreBoard";
    public const string AgainButton = "btnAgain";
    public const int maxN = 10;

    /// <summary>The endless best as it stood before this game, taken when the game is lost and before the loss reports the new one.</summary>
    public long? previousBest { get; set; }
    public NewBestMoment? newBest;

    UiText? _title, _basicScore, _totalStep, _itemUsed, _totalScore, lb11, lb12;
    readonly List<UiImage> _rows = new(maxN);
    readonly List<UiText> _rowTexts = new(maxN);

    protected override void OnEnabled()
    {
        Bind();
        var before = previousBest ?? Prefs.Get(SavedKeys.BestScore);
        refreshView();
        newBest?.Play(GameData.getInstance(World).cScore, before);
    }

    void Bind()
    {
        _title = TextOf("title");
        _basicScore = TextOf("basicScore");
        _totalStep = TextOf("totalStep");
        _itemUsed = TextOf("itemUsed");
        _totalScore = TextOf("totalScore");
        _rows.Clear();
        _rowTexts.Clear();
        for (var i = 1; i <= maxN; i++)
        {
            var row = Child("sj" + Decimal(i));
            if (row?.GetComponent<UiImage>() is not { } image) continue;
            _rows.Add(image);
            if (row.Find("Label")?.GetComponent<UiText>() is { } label) _rowTexts.Add(label);
        }
        lb11 = Child("sj11")?.Find("Label")?.GetComponent<UiText>();
        lb12 = Child("sj12")?.Find("Label")?.GetComponent<UiText>();
    }

    /// <summary>Fills the board from this game's statistics and keeps the older scheme's best figure.</summary>
    public void refreshView()
    {
        var data = GameData.getInstance(World);
        var t = Context.Texts.Board;
        // The column under the title counts pieces, not points; every row reads "X n" alike.
        if (_title != null) _title.Text = t.Points;
        if (_basicScore != null) _basicScore.Text = Decimal(data.cScore);
        for (var i = 0; i < _rows.Count && i < _rowTexts.Count; i++)
        {
            var tier = i + 1;
            var count = data.TierCounter(tier);
            _rowTexts[i].Text = Count(count);
            var reached = count != 0 || data.bestJew >= tier;
            _rows[i].Color = reached ? Rgba.White : Rgba.Black;
            _rows[i].Owner.Find("lb?")?.SetActive(!reached);
        }
        if (lb11 != null) lb11.Text = Count(data.nj200);
        if (lb12 != null) lb12.Text = Count(data.nj201);
        // The total is the game's score: the step counter it is compared with below is not one.
        if (_totalScore != null) _totalScore.Text = t.Total + Context.Texts.Number(data.cScore);
        if (_totalStep != null) _totalStep.Text = UiTexts.Fill(t.Moves, Decimal(data.gameStep));
        if (_itemUsed != null) _itemUsed.Text = UiTexts.Fill(t.ToolsUsed, Decimal(data.itemUsed));
        if (data.gameStep >= data.bestScore)
        {
            data.bestScore = data.gameStep;
            Prefs.Set(SavedKeys.bestScore, Decimal(data.bestScore));
        }
        Audio.GameManager.getInstance(World).submitGameCenter();
    }

    /// <summary>"btnAgain" starts the board afresh.</summary>
    public void OnClick(SceneObject g)
    {
        if (g.Name == AgainButton) World.LoadScene(World.ActiveSceneName);
    }

    SceneObject? Child(string name) => Find(Owner, name);

    UiText? TextOf(string name) => Child(name)?.GetComponent<UiText>();

    /// <summary>A descendant by name at any depth, as the board's parts are laid out in groups.</summary>
    static SceneObject? Find(SceneObject o, string name)
    {
        // By index: the list's enumerator through its interface would allocate at every level.
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name) return children[i];
            if (Find(children[i], name) is { } found) return found;
        }
        return null;
    }

    static string Decimal(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A row's count of pieces built.</summary>
    public static string Count(long n) => "X " + Decimal(n);
}
