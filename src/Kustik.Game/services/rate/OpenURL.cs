using Kustik.Game.Screens;
using Kustik.Game.Shared;

namespace Kustik.Game.Services.Rate;

/// <summary>Opens its web address with the system's handler when tapped; only http and https addresses are opened.</summary>
public sealed class OpenURL : GameComponent
{
    public string url = "";

    public bool Open() => Opener(Context).Open(url);

    /// <summary>The game's address opener; a test plugs in its own.</summary>
    public static LinkOpener Opener(GameContext game) => game.One(static g => new LinkOpener(g.Log));
}
