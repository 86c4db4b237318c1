using Kustik.Engine.Core;
using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.App;
using Kustik.Game.Leaderboard;

namespace Kustik.Game.Tests.Leaderboard;

/// <summary>
/// A headless game whose leaderboard client talks to a real server. Frames run on the virtual clock while the
/// network works in real time, so waits are on conditions, never on a time.
/// </summary>
sealed class OnlineGame
{
    public readonly World World;
    public readonly HeadlessHost Host;
    public readonly NetworkClient Client;
    public readonly List<string> LogLines = new();

    public OnlineGame(Uri? server, World? world = null)
    {
        World = world ?? new World(new WorldOptions { Log = new Log { EchoToConsole = false } });
        World.Log.LineWritten += line =>
        {
            lock (LogLines) LogLines.Add(line);
        };
        Host = new HeadlessHost(World);
        // A world handed in runs its game already; a new one is composed here.
        if (World.Context == null) GameApp.Compose(World);
        Client = NetworkClient.instance(World);
        if (server != null) Client.Connect(server);
    }

    public string[] Log()
    {
        lock (LogLines) return LogLines.ToArray();
    }

    public int LogCount(string part) => Log().Count(l => l.Contains(part, StringComparison.Ordinal));

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after a generous real time.</summary>
    public void RunUntil(Func<bool> condition, string what, int seconds = 30)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline) throw new TimeoutException($"never {what}; log:\n{string.Join('\n', Log())}");
            Host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>Runs frames for a stretch of real time, for "nothing more happens" checks after a condition was met.</summary>
    public void RunFor(double seconds)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            Host.Step();
            Thread.Sleep(2);
        }
    }

    /// <summary>Ten leader rows with their two labels, registered with the client.</summary>
    public List<SceneObject> AddRows(int count = 10)
    {
        var table = World.Create("LeaderTable");
        table.SurvivesSceneLoad = true;
        for (var i = 0; i < count; i++)
        {
            var row = World.Create("row" + i, table);
            row.AddComponent<UiImage>();
            row.AddComponent<LeaderRow>();
            World.Create("Name", row).AddComponent<UiText>().Text = "-";
            World.Create("HighScore", row).AddComponent<UiText>().Text = "-";
            Client.leaders.Add(row);
        }
        return Client.leaders;
    }

    public static string Text(SceneObject row, string label) => row.Find(label)!.GetComponent<UiText>()!.Text;

    public void ConfirmName(string name)
    {
        World.Store.SetInt("firstExecute", 1);
        World.Store.SetString("name", name);
        Client.RegisterPlayer(name);
    }
}

/// <summary>The name panel as the client sees it: what it was told.</summary>
sealed class HeardMenu : ILoginMenu
{
    public int Initialized;
    public bool? LoginExist;

    public void Initialize() => Initialized++;

    public bool loginExist
    {
        set => LoginExist = value;
    }
}
