using System.Globalization;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;
using Kustik.Game.Text;

namespace Kustik.Game.Services.Ads;

/// <summary>
/// A house ad on the whole screen, over every panel and across scene loads: a card for one of the game's own
/// features that the player closes ("btnAdClose"), or a video countdown that may be skipped ("btnAdSkip") after
/// five seconds and is watched to the end at fifteen.
/// </summary>
public sealed class HouseAdCard : GameComponent
{
    public const string ObjectName = "HouseAdCard";
    public const string CloseButton = "btnAdClose";
    public const string SkipButton = "btnAdSkip";
    public const float SkipAfter = 5;
    public const float VideoLength = 15;
    public const int SortOrder = 300;

    HouseAdKind _kind;
    Action<VideoResult>? _closed;
    Action? _leaving;
    float _elapsed;
    int _shownSecond = -1;
    UiButton? _skip;
    UiText? _skipWait, _timeLeft;
    UiImage? _progress;

    /// <summary>Seconds the card has been up, in real time: a paused board does not stop an ad.</summary>
    public float Elapsed => _elapsed;

    public HouseAdKind Kind => _kind;

    public static HouseAdCard Open(World world, HouseAdKind kind, HouseFeature feature, Action<VideoResult> closed, Action? leaving)
    {
        var root = world.Create(ObjectName);
        root.SurvivesSceneLoad = true;
        root.AddComponent<UiCanvas>().SortOrder = SortOrder;
        var card = new HouseAdCard { _kind = kind, _closed = closed, _leaving = leaving };
        HouseAdCardView.Build(root, kind, feature, card);
        root.Attach(card);
        card.Bind();
        return card;
    }

    void Bind()
    {
        _skip = Owner.Find("Back/" + SkipButton)?.GetComponent<UiButton>();
        _skipWait = Owner.Find("Back/SkipWait")?.GetComponent<UiText>();
        _timeLeft = Owner.Find("Back/TimeLeft")?.GetComponent<UiText>();
        _progress = Owner.Find("Back/ProgressBack/Progress")?.GetComponent<UiImage>();
        _skip?.Owner.SetActive(false);
        ShowTime();
    }

    /// <summary>"btnAdClose": the card goes; a video closed early counts as skipped.</summary>
    public void Close() => End(_kind == HouseAdKind.Rewarded ? VideoResult.Skipped : VideoResult.Finished);

    /// <summary>"btnAdSkip", which shows once the video may be skipped.</summary>
    public void Skip()
    {
        if (_elapsed >= SkipAfter) End(VideoResult.Skipped);
    }

    protected override void OnUpdate()
    {
        if (_kind != HouseAdKind.Rewarded) return;
        _elapsed += Time.RealDeltaTime;
        if (_elapsed >= VideoLength)
        {
            End(VideoResult.Finished);
            return;
        }
        ShowTime();
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (!focused) _leaving?.Invoke();
    }

    void ShowTime()
    {
        if (_kind != HouseAdKind.Rewarded) return;
        var second = (int)_elapsed;
        if (_progress != null) _progress.FillAmount = Math.Clamp(_elapsed / VideoLength, 0, 1);
        if (second == _shownSecond) return;
        _shownSecond = second;
        var left = (int)Math.Ceiling(VideoLength - _elapsed);
        if (_timeLeft != null) _timeLeft.Text = UiTexts.Fill(Context.Texts.Services.RewardIn, left);
        var canSkip = _elapsed >= SkipAfter;
        _skip?.Owner.SetActive(canSkip);
        if (_skipWait == null) return;
        _skipWait.Owner.SetActive(!canSkip);
        _skipWait.Text = UiTexts.Fill(Context.Texts.Services.SkipIn, (int)Math.Ceiling(SkipAfter - _elapsed));
    }

    void End(VideoResult result)
    {
        if (_closed == null) return;
        var closed = _closed;
        _closed = null;
        World.Destroy(Owner);
        closed(result);
    }
}
