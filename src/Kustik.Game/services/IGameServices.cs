namespace Kustik.Game.Services;

/// <summary>The platform's game services: signing the player in, and its leaderboard screen.</summary>
public interface IGameServices
{
    /// <summary>Asks to sign the local player in; <paramref name="done"/> hears whether it worked.</summary>
    void Authenticate(Action<bool> done);

    /// <summary>Asks for the player's friends, achievements and their descriptions; the game keeps none of them.</summary>
    void LoadPlayerData();

    bool IsSignedIn { get; }

    /// <summary>Opens the leaderboard screen; false when there is none to open.</summary>
    bool ShowLeaderboard();
}
