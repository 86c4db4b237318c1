using System.Globalization;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Progress;
using Kustik.Game.Shared;
using Kustik.Game.Text;

namespace Kustik.Game.Leaderboard;

/// <summary>
/// The leader table panel: the top ten of the endless game, the player's own row marked, filled from the last
/// table the server sent and again whenever it pushes one. It says when it is waiting and when there is no server.
/// </summary>
public sealed class LeaderTable : GameComponent
{

    public readonly List<SceneObject> rows = new();
    public UiText? status;
    public UiText? ownBest;
    /// <summary>Says what the tick means, while a row shows one.</summary>
    public UiText? legend;

    NetworkClient? _client;
    int _shownVersion = -1;
    bool _shownConnected;

    NetworkClient Client => _client ??= NetworkClient.instance(World);

    public void Open()
    {
        Owner.SetActive(true);
        var client = Client;
        client.leaders.Clear();
        client.leaders.AddRange(rows);
        _shownVersion = -1;
        _shownConnected = false;
        Refresh();
    }

    public void Close()
    {
        Owner.SetActive(false);
        Client.leaders.Clear();
    }

    protected override void OnUpdate()
    {
        var client = Client;
        if (client.TableVersion != _shownVersion || client.IsConnected != _shownConnected) Refresh();
    }

    protected override void OnDestroyed()
    {
        foreach (var row in rows) _client?.leaders.Remove(row);
    }

    void Refresh()
    {
        var client = Client;
        if (client.TableVersion != _shownVersion)
        {
            client.FillRows();
            _shownVersion = client.TableVersion;
            if (ownBest != null) ownBest.Text = UiTexts.Fill(Context.Texts.Leaders.YourBest, Context.Texts.Number(Prefs.Get(SavedKeys.BestScore)));
        }
        // A connection that comes while the table waits is asked at once.
        if (client.IsConnected && !_shownConnected && client.LastTable == null && Owner.ActiveSelf) client.RequestLeaders();
        _shownConnected = client.IsConnected;
        var filled = 0;
        var proven = false;
        foreach (var row in rows)
        {
            var shown = row.Find("Name")?.GetComponent<UiText>()?.Text.Length > 0;
            row.SetActive(shown);
            if (shown) filled++;
            proven |= shown && row.GetComponent<LeaderRow>()?.IsProven == true;
        }
        legend?.Owner.SetActive(proven);
        if (status == null) return;
        var t = Context.Texts.Leaders;
        status.Text = client.LastTable == null ? (client.IsConnected ? t.Waiting : t.Offline) : filled == 0 ? t.Empty : "";
        status.Owner.SetActive(status.Text.Length > 0);
    }
}
