namespace Kustik.Game.Screens.Menu;

/// <summary>What the first-launch name panel asks of the leaderboard: whether it is connected, whether a name is taken, and the registration.</summary>
public interface IPlayerNames
{
    bool IsConnected { get; }

    /// <summary>Asks whether <paramref name="name"/> is taken; the answer comes back through <see cref="MainMenuManager.loginExist"/>.</summary>
    void CheckLoginExist(string name);

    /// <summary>Whether a name check is waiting for its answer; until then the name counts as taken, but is not said to be.</summary>
    bool IsChecking { get; }

    void Register(string name);

    /// <summary>Tells the client which menu to answer and to call <see cref="MainMenuManager.Initialize"/> on its first connection.</summary>
    void SetMenuManager(MainMenuManager manager);
}
