using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Game.Shared;

namespace Kustik.Game.Services.Ads;

/// <summary>
/// The desktop's ad provider, which has no network behind it: it serves cards for the game's own features. Each
/// load takes a short while and now and then finds nothing to fill, drawn from a stream seeded with the game's
/// seed (its own stream, so that ads never change what the board deals). It serves both ad networks' calls.
/// </summary>
public sealed class HouseAds : GameComponent, IAdNetwork, IVideoNetwork
{
    public const string VideoPlacement = "video";
    public const string RewardedPlacement = "rewardedVideo";
    const long StreamSalt = 0x5EED_AD5;

    /// <summary>The share of loads that fill; tests set 0 or 1.</summary>
    public float fillRate = 0.85f;
    public float minLoadDelay = 0.6f;
    public float maxLoadDelay = 1.6f;

    RandomSource? _random;
    readonly List<(double At, Action<bool> Done)> _loads = new();
    readonly List<IVideoListener> _listeners = new();
    readonly Dictionary<string, bool> _placementReady = new();
    HouseAdUnit? _rewarded;
    HouseAdCard? _card;

    /// <summary>The game's house ads, on an object that lives across scene loads.</summary>
    internal static HouseAds Create(World world)
    {
        var o = world.Create("HouseAds");
        o.SurvivesSceneLoad = true;
        return o.AddComponent<HouseAds>();
    }

    RandomSource Random => _random ??= new RandomSource(World.Random.Seed ^ StreamSalt);

    /// <summary>The card on screen, if any.</summary>
    public HouseAdCard? Card => _card is { IsDestroyed: false } ? _card : null;

    public void Initialize(string applicationId) => Log.Info("house ads ready");

    public IAdUnit Interstitial(string unitId) => new HouseAdUnit(this, HouseAdKind.Interstitial);

    public IAdUnit RewardedVideo(string unitId) => _rewarded ??= new HouseAdUnit(this, HouseAdKind.Rewarded);

    public IAdUnit Banner(string unitId) => new HouseAdUnit(this, HouseAdKind.Banner);

    public void Initialize(string gameId, bool testMode)
    {
        LoadPlacement(VideoPlacement);
        LoadPlacement(RewardedPlacement);
    }

    public void AddListener(IVideoListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public void RemoveListener(IVideoListener listener) => _listeners.Remove(listener);

    public void Show(string placement)
    {
        if (!_placementReady.TryGetValue(placement, out var ready) || !ready || Card != null)
        {
            Tell(l => l.OnError("placement " + placement + " is not ready"));
            Tell(l => l.OnFinish(placement, VideoResult.Failed));
            return;
        }
        _placementReady[placement] = false;
        Tell(l => l.OnStart(placement));
        var kind = placement == RewardedPlacement ? HouseAdKind.Rewarded : HouseAdKind.Interstitial;
        ShowCard(kind, result =>
        {
            Tell(l => l.OnFinish(placement, result));
            LoadPlacement(placement);
        }, null);
    }

    /// <summary>After the load delay, tells <paramref name="done"/> whether the load filled.</summary>
    internal void Fill(Action<bool> done)
    {
        var delay = Random.Range(minLoadDelay, maxLoadDelay);
        var filled = Random.Value() < fillRate;
        _loads.Add((Time.RealTime + delay, _ => done(filled)));
    }

    internal void ShowCard(HouseAdKind kind, Action<VideoResult> closed, Action? leaving)
    {
        var feature = (HouseFeature)Random.Range(0, 3);
        _card = HouseAdCard.Open(World, kind, feature, result =>
        {
            _card = null;
            closed(result);
        }, leaving);
    }

    void LoadPlacement(string placement)
    {
        _placementReady[placement] = false;
        Fill(ok =>
        {
            if (ok)
            {
                _placementReady[placement] = true;
                Tell(l => l.OnReady(placement));
            }
            else
            {
                Tell(l => l.OnError("no fill for placement " + placement));
                // A network tries again on its own; so does the house one, a little later.
                Fill(_ => LoadPlacement(placement));
            }
        });
    }

    protected override void OnUpdate()
    {
        for (var i = 0; i < _loads.Count; i++)
        {
            if (_loads[i].At > Time.RealTime) continue;
            var done = _loads[i].Done;
            _loads.RemoveAt(i--);
            Guarded(() => done(true));
        }
    }

    void Tell(Action<IVideoListener> what)
    {
        for (var i = 0; i < _listeners.Count; i++)
        {
            var l = _listeners[i];
            Guarded(() => what(l));
        }
    }

    /// <summary>An ad's failure is logged and goes no further: it never reaches the player.</summary>
    void Guarded(Action a)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            Log.Error("ads: " + e.Message);
        }
    }
}
