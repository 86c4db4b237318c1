using System.Globalization;
using Kustik.Engine.Scene;
using Kustik.Game.Text;

namespace Kustik.Game.Board;

public sealed partial class TouchGame
{
    bool _isSubscribed;

    /// <summary>The premium badge, shown exactly while the boost runs.</summary>
    public SceneObject? subscribedImg;

    /// <summary>The subscriber bonus the last merge search priced; paid into the coins while the boost runs.</summary>
    public int addScoreSubscribe;

    public bool isSubscribbed
    {
        get => _isSubscribed;
        set
        {
            _isSubscribed = value;
            subscribedImg?.SetActive(value);
        }
    }

    /// <summary>What the next score pop-up says after its score: the boost's coins.</summary>
    string _scoreNote = "";

    /// <summary>While the boost runs, a merge's bonus goes into the coins and its pop-up says so.</summary>
    void PaySubscriberBonus()
    {
        var bonus = addScoreSubscribe;
        addScoreSubscribe = 0;
        if (!_isSubscribed || bonus <= 0) return;
        earnedCoins += bonus;
        ShowCoins();
        Log.Info("boost bonus: " + bonus.ToString(CultureInfo.InvariantCulture) + " coins");
        _scoreNote = "  +" + Context.Texts.Count(bonus, Context.Texts.Board.Coins);
    }
}
