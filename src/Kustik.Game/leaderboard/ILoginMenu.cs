namespace Kustik.Game.Leaderboard;

/// <summary>What the leaderboard client tells the main menu's name panel.</summary>
public interface ILoginMenu
{
    /// <summary>Run when the connection first opens in a run, or when the menu arrives on an open connection.</summary>
    void Initialize();

    /// <summary>The server's word on the typed name: true when it is taken.</summary>
    bool loginExist { set; }
}
