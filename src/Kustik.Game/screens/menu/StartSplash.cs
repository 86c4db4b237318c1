using Kustik.Engine.Input;
using Kustik.Engine.Scene;

namespace Kustik.Game.Screens.Menu;

/// <summary>The splash: kept across scene loads, it leads to <see cref="levelToLoad"/> after at most two seconds, or at a click or key.</summary>
public sealed class StartSplash : Component
{
    public const float MaxSeconds = 2f;

    static readonly Key[] AnyKey = Enum.GetValues<Key>();

    public string levelToLoad = MainMenuScene.Name;
    double _until;
    bool _done;
    string _scene = "";

    protected override void OnCreated()
    {
        Owner.SurvivesSceneLoad = true;
        _until = Time.RealTime + MaxSeconds;
        _scene = World.ActiveSceneName;
    }

    protected override void OnUpdate()
    {
        // Once the game has moved on by other means, the splash has nothing left to do.
        if (_done || World.ActiveSceneName != _scene || World.PendingScene != null) return;
        var input = World.Input;
        var skipped = input.PointerDown || input.TypedLength > 0 || Array.Exists(AnyKey, input.KeyPressed);
        if (!skipped && Time.RealTime < _until - 1e-9) return;
        _done = true;
        World.LoadScene(levelToLoad);
    }
}
