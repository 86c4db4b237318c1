using Kustik.Engine.Core;

namespace Kustik.Game.Services;

/// <summary>
/// Game services on the desktop, where there is no platform account: signing in always succeeds at once, and the
/// leaderboard screen is the game's own leader table, opened through <see cref="OpenLeaderTable"/>.
/// </summary>
public sealed class LocalGameServices(Log log) : IGameServices
{
    /// <summary>Opens the leader table; the leaderboard client sets it.</summary>
    public Action? OpenLeaderTable { get; set; }

    public bool IsSignedIn { get; private set; }

    public void Authenticate(Action<bool> done)
    {
        IsSignedIn = true;
        done(true);
    }

    public void LoadPlayerData() { }

    public bool ShowLeaderboard()
    {
        if (OpenLeaderTable == null)
        {
            log.Info("leader table: no leaderboard yet");
            return false;
        }
        OpenLeaderTable();
        return true;
    }
}
