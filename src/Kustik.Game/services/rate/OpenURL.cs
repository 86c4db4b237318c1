using Kustik.Game.Screens;
using Kustik.Game.Shared;

namespace Kustik.Game.Services.Rate;

/// <summary>Opens its web address with the system's handler when tapped; only http and https addresses are opened.</summary>
public sealed class OpenURL : GameComponent
{
    public string url = "";

    public bool Open() => Context.Links.Open(url);
}
