/*
 * Turns a click into a request for a rewarded video, and pays out when the finish event reports it
 * watched through; _asked and _done carry the state between the two.
 */
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;

namespace Kustik.Game.Services.Ads;

/// <summary>"btnDouble" on a win panel: a rewarded video watched to the end doubles the panel's coins, once, and the button goes.</summary>
public sealed class DoubleReward : GameComponent
{
    public const string ButtonName = "btnDouble";

    public RedoubleCoin? redouble;
    public UiText? label;
    public SceneObject? button;

    bool _asked, _done;
    Action? _onFinish;
    VideoAds? _video;

    public void OnClick()
    {
        if (_done) return;
        var video = _video ??= VideoAds.instance(World);
        // Subscribes on the first click only, so later clicks don't stack listeners and double the
        // coins repeatedly.
        if (_onFinish == null)
        {
            _onFinish = OnFinish;
            video.onAdsDidFinish.AddListener(_onFinish);
        }
        // Set before the call, so that a finish raised within it would still count.
        _asked = true;
        video.DisplayRewardedAD(false);
    }

    void OnFinish()
    {
        if (!_asked || _done || IsDestroyed) return;
        _asked = false;
        // Any other result leaves _done false, so the button can ask again.
        if (_video?.lastResult != VideoResult.Finished) return;
        _done = true;
        if (label != null) redouble?.RedoubleCoins(label);
        button?.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (_onFinish != null) _video?.onAdsDidFinish.RemoveListener(_onFinish);
    }
}
