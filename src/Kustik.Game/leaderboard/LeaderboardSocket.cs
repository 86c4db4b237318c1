using System.Collections.Concurrent;
using System.Globalization;
using Kustik.Engine.Core;
using SocketIOClient;
using SocketIOClient.Common;

namespace Kustik.Game.Leaderboard;

public enum SocketState { Idle, Connecting, Connected, Waiting }

/// <summary>
/// The one Socket.IO connection to the leaderboard server. The library works on pool threads; everything it
/// reports is queued here and taken on the game thread by <see cref="Pump"/>, which also redials after a failed
/// or dropped connection with a growing, jittered wait. Nothing here blocks the game thread.
/// </summary>
public sealed class LeaderboardSocket : IDisposable
{
    static readonly TimeSpan AttemptTimeout = TimeSpan.FromSeconds(10);

    readonly Uri _address;
    readonly string _secret;
    readonly string[] _events;
    readonly Log _log;
    readonly ConcurrentQueue<SocketNews> _news = new();
    readonly ReconnectBackoff _backoff = new();
    readonly Dialer _dialer;
    SocketIO? _socket;
    int _attempt;
    double _redialAt;
    bool _disposed;

    /// <param name="events">The server events to listen for.</param>
    public LeaderboardSocket(Uri address, string secret, string[] events, Log log)
    {
        _address = address;
        _secret = secret;
        _events = events;
        _log = log;
        _dialer = new Dialer(this);
    }

    public Uri Address => _address;
    public SocketState State { get; private set; }
    public bool IsConnected => State == SocketState.Connected;

    /// <summary>Starts the first attempt.</summary>
    public void Open()
    {
        if (State == SocketState.Idle) Dial();
    }

    /// <summary>
    /// Takes the queued news on the game thread: connection changes are acted on here, the rest goes to
    /// <paramref name="handle"/>. At <paramref name="now"/> (seconds of real time) a due redial starts.
    /// </summary>
    public void Pump(double now, Action<SocketNews> handle)
    {
        while (_news.TryDequeue(out var news))
        {
            // Each attempt goes Connecting, then Connected or Waiting, then Waiting: news that would move it back,
            // or that belongs to an abandoned attempt, changes nothing. A drop can be told before the opening it
            // follows; it still ends the attempt, and the late opening finds it over.
            if (news.Attempt != _attempt || !Fits(news.Kind))
            {
                Retire(news.Socket);
                continue;
            }
            switch (news.Kind)
            {
                case SocketNewsKind.Opened:
                    _socket = news.Socket;
                    State = SocketState.Connected;
                    _backoff.Reset();
                    _log.Info("leaderboard: connected to " + _address);
                    break;
                case SocketNewsKind.Failed:
                    Wait(now, $"cannot reach {_address} ({news.Text})");
                    break;
                case SocketNewsKind.Lost when State == SocketState.Connecting:
                    Wait(now, $"connection lost as it opened ({news.Text})");
                    break;
                case SocketNewsKind.Lost:
                    Retire(_socket);
                    _socket = null;
                    Wait(now, $"connection lost ({news.Text})");
                    break;
            }
            handle(news);
        }
        if (State == SocketState.Waiting && now >= _redialAt) Dial();
    }

    /// <summary>Whether news of this kind, for the current attempt, fits the state it finds.</summary>
    bool Fits(SocketNewsKind kind) => kind is SocketNewsKind.Opened or SocketNewsKind.Failed
        ? State == SocketState.Connecting
        : State is SocketState.Connecting or SocketState.Connected;

    /// <summary>
    /// Sends <paramref name="eventName"/> with an optional payload. Offline, or when the library refuses, it is
    /// logged and dropped: false. When the transport cannot take it, a <see cref="SocketNewsKind.NotSent"/> news
    /// carrying <paramref name="tag"/> follows; with <paramref name="acked"/>, the server's acknowledgement comes
    /// as an <see cref="SocketNewsKind.Answered"/> news carrying it too.
    /// </summary>
    public bool Emit(string eventName, object? payload = null, object? tag = null, bool acked = false)
    {
        var socket = _socket;
        if (State != SocketState.Connected || socket == null)
        {
            _log.Info($"leaderboard: \"{eventName}\" not sent, not connected");
            return false;
        }
        var attempt = _attempt;
        try
        {
            object[] data = payload == null ? [] : [payload];
            var sending = acked
                ? socket.EmitAsync(eventName, data, answer =>
                {
                    _news.Enqueue(new SocketNews(SocketNewsKind.Answered, attempt, answer.RawText, eventName, tag));
                    return Task.CompletedTask;
                })
                : socket.EmitAsync(eventName, data);
            sending.ContinueWith(t =>
            {
                if (!t.IsCompletedSuccessfully) _news.Enqueue(new SocketNews(SocketNewsKind.NotSent, attempt, Reason(t.Exception), eventName, tag));
            }, TaskScheduler.Default);
            return true;
        }
        catch (Exception e)
        {
            _log.Info($"leaderboard: \"{eventName}\" not sent ({Reason(e)})");
            return false;
        }
    }

    void Wait(double now, string what)
    {
        var delay = _backoff.NextDelay();
        State = SocketState.Waiting;
        _redialAt = now + delay;
        _log.Info($"leaderboard: {what}, next try in {delay.ToString("0.0", CultureInfo.InvariantCulture)} s");
    }

    void Dial()
    {
        if (_disposed) return;
        State = SocketState.Connecting;
        // Handed to the pool as a kept work item: a redial while offline allocates nothing on the game thread.
        _dialer.Attempt = ++_attempt;
        ThreadPool.UnsafeQueueUserWorkItem(_dialer, preferLocal: false);
    }

    /// <summary>Starts the attempt it was given on a pool thread; one attempt is out at a time.</summary>
    sealed class Dialer(LeaderboardSocket socket) : IThreadPoolWorkItem
    {
        public int Attempt;

        public void Execute() => _ = socket.DialAsync(Attempt);
    }

    async Task DialAsync(int attempt)
    {
        SocketIO? socket = null;
        try
        {
            socket = new SocketIO(_address, new SocketIOOptions
            {
                Transport = TransportProtocol.WebSocket,
                // The library does not redial after a drop; the game's own backoff does both.
                Reconnection = false,
                ConnectionTimeout = AttemptTimeout,
                Auth = new Dictionary<string, string> { ["token"] = _secret },
            });
            foreach (var name in _events)
                socket.On(name, ctx =>
                {
                    _news.Enqueue(new SocketNews(SocketNewsKind.Received, attempt, ctx.RawText, name));
                    return Task.CompletedTask;
                });
            socket.OnDisconnected += (_, reason) => _news.Enqueue(new SocketNews(SocketNewsKind.Lost, attempt, reason));
            await socket.ConnectAsync().ConfigureAwait(false);
            _news.Enqueue(new SocketNews(SocketNewsKind.Opened, attempt, Socket: socket));
        }
        catch (Exception e)
        {
            _news.Enqueue(new SocketNews(SocketNewsKind.Failed, attempt, Reason(e)));
            Retire(socket);
        }
    }

    static string Reason(Exception? e)
    {
        while (e is AggregateException { InnerException: not null } a) e = a.InnerException;
        while (e?.InnerException != null) e = e.InnerException;
        return e?.Message ?? "unknown";
    }

    /// <summary>A connection no longer wanted is closed off the game thread.</summary>
    static void Retire(SocketIO? socket)
    {
        if (socket != null) _ = Task.Run(socket.Dispose);
    }

    public void Dispose()
    {
        _disposed = true;
        _attempt++;
        Retire(_socket);
        _socket = null;
        State = SocketState.Idle;
    }
}
