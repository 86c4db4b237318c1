using System.Globalization;
using System.Text.Json;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Progress;
using Kustik.Game.Screens.Menu;
using Kustik.Game.Services;
using Kustik.Game.Shared;

namespace Kustik.Game.Leaderboard;

/// <summary>
/// The game's one connection to the leaderboard server, kept for the whole run: the name check and registration
/// of the main menu's name panel, the best endless score, and the leader table. Everything the server says is
/// handled here on the game thread, in the frame loop. A record is kept in the store until the server answers that
/// it stored it (<see cref="RecordUpload"/>). The confirmed name is registered again on every opening, so a
/// "register" lost on the way never locks the name out of the table.
/// </summary>
public sealed class NetworkClient : Singleton<NetworkClient>, IPlayerNames
{
    public const string DefaultAddress = "http://127.0.0.1:3000";
    static readonly string[] ServerEvents = ["checkLoginExist", "leaders"];

    /// <summary>The game's leaderboard client.</summary>
    public static new NetworkClient instance(World world) => GameContext.Of(world).Leaderboard;

    /// <summary>The main menu's name panel, while one is loaded.</summary>
    public ILoginMenu? menuManager;
    /// <summary>The rows of the shown leader table, top first; each has the labels "Name" and "HighScore".</summary>
    public readonly List<SceneObject> leaders = new();

    /// <summary>Seconds after which an unanswered name check counts as lost.</summary>
    const double CheckAnswerWait = 3;

    bool _initialized;
    bool _playerRegistered;
    string? _checkOut;
    string? _checkNext;
    double _checkSentAt;
    LeaderboardSocket? _socket;
    Action<SocketNews>? _handle;
    RecordUpload? _upload;
    SeedSupply? _seeds;
    LeaderTableFeed? _feed;

    public bool IsConnected => _socket?.IsConnected == true;

    /// <summary>Grows by one with every leader table the server sends.</summary>
    public int TableVersion => _feed?.Version ?? 0;

    protected override void OnCreated()
    {
        base.OnCreated();
        Context.NewBestScore = UpdateRecord;
        _feed = new LeaderTableFeed(Log, () => Time.RealTime);
        _upload = new RecordUpload(Context.Prefs, Log, () => ConfirmedName,
            (eventName, payload, record) => Emit(eventName, payload, record, acked: true), RegisterConfirmedName);
        _seeds = new SeedSupply(Log, () => IsConnected, () => Emit("getSeed", acked: true));
        Context.TakeServerSeed = _seeds.Take;
        // On the desktop the game services' leaderboard screen is the game's own leader table.
        if (Context.Services is LocalGameServices local) local.OpenLeaderTable = OpenLeaderTable;
    }

    /// <summary>Starts talking to the server at <paramref name="address"/>; the connection then redials by itself.</summary>
    public void Connect(Uri address)
    {
        if (_socket != null) return;
        _handle = Handle;
        _socket = new LeaderboardSocket(address, HandshakeSecret.Ensure(Context.Prefs, Log), ServerEvents, Log);
        _socket.Open();
    }

    protected override void OnUpdate()
    {
        if (_socket == null) return;
        if (_checkNext != null && !CheckOut) AskName(_checkNext);
        var context = Context;
        context.HandlingNetwork = true;
        try
        {
            _socket.Pump(Time.RealTime, _handle!);
            SendPendingRecord();
        }
        finally
        {
            context.HandlingNetwork = false;
        }
    }

    protected override void OnDestroyed() => Close();

    /// <summary>Hangs up for good: the game is ending.</summary>
    public void Close()
    {
        _socket?.Dispose();
        _socket = null;
    }

    /// <summary>Sends "register" with the confirmed name, once a run.</summary>
    public void RegisterPlayer(string name)
    {
        if (_playerRegistered) return;
        _playerRegistered = true;
        Emit("register", new Dictionary<string, string> { ["name"] = name });
    }

    /// <summary>The server may have lost the name's "register", or never had it (another server, a wiped table).</summary>
    void RegisterConfirmedName()
    {
        var name = ConfirmedName;
        if (name.Length > 0) Emit("register", new Dictionary<string, string> { ["name"] = name });
    }

    /// <summary>
    /// Asks whether <paramref name="name"/> is taken; the answer goes to the name panel. Until it comes the name
    /// counts as taken. One question is out at a time, and while it is, only the latest spelling waits its turn:
    /// an answer about an earlier spelling never lets the panel confirm this one, and fast typing never floods
    /// the server.
    /// </summary>
    public void CheckLogin(string name)
    {
        if (CheckOut) _checkNext = name;
        else AskName(name);
        if (menuManager != null) menuManager.loginExist = true;
    }

    /// <summary>Whether a name check is waiting for its answer.</summary>
    public bool IsChecking => CheckOut || _checkNext != null;

    /// <summary>A question unanswered for long was dropped on the way; the next one may go.</summary>
    bool CheckOut => _checkOut != null && Time.RealTime - _checkSentAt < CheckAnswerWait;

    void AskName(string name)
    {
        _checkNext = null;
        if (!Emit("checkLoginExist", new Dictionary<string, string> { ["name"] = name })) return;
        _checkOut = name;
        _checkSentAt = Time.RealTime;
    }

    void IPlayerNames.CheckLoginExist(string name) => CheckLogin(name);

    void IPlayerNames.Register(string name) => RegisterPlayer(name);

    /// <summary>
    /// The main menu's name panel arrives (each main menu brings its own). On a connection already open it is
    /// initialised at once: the first launch that connects asks for a name wherever the game started.
    /// </summary>
    public void SetMenuManager(MainMenuManager manager)
    {
        if (ReferenceEquals(menuManager, manager)) return;
        menuManager = manager;
        if (_initialized && IsConnected) manager.Initialize();
    }

    /// <summary>A new best endless score: kept as the best, and sent now or as soon as it can be.</summary>
    public void UpdateRecord(int record)
    {
        var prefs = Context.Prefs;
        Log.Info("Sended - " + prefs.Get(SavedKeys.name) + ", record - " + record);
        prefs.Set(SavedKeys.BestScore, record);
        if (!prefs.Has(SavedKeys.pendingRecord) || prefs.Get(SavedKeys.pendingRecord) < record)
        {
            prefs.Set(SavedKeys.pendingRecord, record);
            // The ended game's log goes with its record as the proof of it.
            if (prefs.Has(SavedKeys.lastGameLog)) prefs.Set(SavedKeys.pendingRecordLog, prefs.Get(SavedKeys.lastGameLog));
            else prefs.Delete(SavedKeys.pendingRecordLog);
        }
        prefs.Delete(SavedKeys.lastGameLog);
        if (!SendPendingRecord()) Log.Info($"leaderboard: record {record} kept until it can be sent");
    }

    /// <summary>Opens the leader table of the scene, when it has one.</summary>
    public void OpenLeaderTable() => World.FindComponent<LeaderTable>()?.Open();

    /// <summary>Asks the server for the table; the panel does when it opens on a connection with none yet.</summary>
    public void RequestLeaders() => Emit("getLeaders");

    /// <summary>The last table the server sent, as its JSON text, or none.</summary>
    public string? LastTable => _feed?.Table;

    /// <summary>
    /// Writes the leader entry <paramref name="entry"/> (its JSON text) into <paramref name="row"/>: false, and the
    /// row untouched, when it is not an object with a text "name" and a whole-number "record".
    /// </summary>
    public bool SetValues(SceneObject row, string entry)
    {
        if (LeaderEntry.Parse(entry) is not { } e) return false;
        LeaderTableFeed.Show(row, e, ConfirmedName);
        return true;
    }

    /// <summary>Fills the shown rows from the last table the server sent.</summary>
    public void FillRows()
    {
        if (_feed?.Table is not { } table) return;
        try
        {
            using var doc = JsonDocument.Parse(table);
            _feed.Fill(doc.RootElement, leaders, ConfirmedName);
        }
        catch (JsonException)
        {
            // Only a table that parsed is ever kept.
        }
    }

    string ConfirmedName => Context.Prefs.Get(SavedKeys.firstExecute) != 0 ? Context.Prefs.Get(SavedKeys.name) : "";

    bool Emit(string eventName, object? payload = null, object? tag = null, bool acked = false) =>
        _socket != null ? _socket.Emit(eventName, payload, tag, acked) : Offline(eventName);

    bool Offline(string eventName)
    {
        Log.Info($"leaderboard: \"{eventName}\" not sent, no server in this run");
        return false;
    }

    bool SendPendingRecord() => _upload!.Send(Time.RealTime, IsConnected);

    void Handle(SocketNews news)
    {
        switch (news.Kind)
        {
            case SocketNewsKind.Opened:
                OnOpen();
                break;
            case SocketNewsKind.Lost:
                _upload!.Reset();
                _seeds!.Lost();
                break;
            case SocketNewsKind.Answered when news.Event == "getSeed":
                _seeds!.Answered(news.Text);
                break;
            case SocketNewsKind.Answered when news is { Event: "updateRecord", Tag: int sent }:
                _upload!.Answered(sent, news.Text, Time.RealTime);
                break;
            case SocketNewsKind.NotSent:
                if (news is { Event: "updateRecord", Tag: int unsent }) _upload!.NotSent(unsent);
                Log.Info($"leaderboard: \"{news.Event}\" not sent ({news.Text})");
                break;
            case SocketNewsKind.Received:
                Receive(news.Event!, news.Text);
                break;
        }
    }

    /// <summary>
    /// The first opening of a run wires the name panel and asks for the table; every opening registers the confirmed
    /// name again and sends a kept record.
    /// </summary>
    void OnOpen()
    {
        _checkOut = null;
        if (!_initialized)
        {
            menuManager?.Initialize();
            Emit("Open");
            Emit("getLeaders");
            Log.Info("+");
            _initialized = true;
        }
        RegisterConfirmedName();
        _seeds!.Opened();
        _upload!.Reset();
        SendPendingRecord();
    }

    void Receive(string eventName, string raw)
    {
        var feed = _feed!;
        if (!feed.Admits(eventName, raw)) return;
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(raw);
        }
        catch (JsonException)
        {
            feed.DoesNotParse(eventName);
            return;
        }
        using (doc)
        {
            var payload = doc.RootElement.ValueKind == JsonValueKind.Array && doc.RootElement.GetArrayLength() > 1
                ? doc.RootElement[1]
                : default;
            if (eventName == "checkLoginExist") OnCheckLoginExist(payload);
            else feed.Received(payload, leaders, ConfirmedName);
        }
    }

    void OnCheckLoginExist(JsonElement payload)
    {
        var answered = _checkOut;
        _checkOut = null;
        if (_checkNext != null && _checkNext != answered)
        {
            // The answer is about an earlier spelling: ask about the one typed since.
            AskName(_checkNext);
            return;
        }
        _checkNext = null;
        if (payload.ValueKind != JsonValueKind.Object || !payload.TryGetProperty("success", out var success))
        {
            Log.Warn("leaderboard: \"checkLoginExist\" without \"success\", ignored");
            return;
        }
        if (menuManager != null) menuManager.loginExist = success.ValueKind == JsonValueKind.True;
    }
}
