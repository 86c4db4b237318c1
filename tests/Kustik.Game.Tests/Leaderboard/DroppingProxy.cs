using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Kustik.Game.Tests.Leaderboard;

/// <summary>
/// A TCP relay in front of the real server that drops connections on purpose: the first connections each hang up
/// a given number of milliseconds after the server's socket.io opening packet went through, and so does every
/// connection while <see cref="DropAllAfterMs"/> is set; the rest pass untouched. Drops timed from the opening
/// land where a client is told of the connection and of its loss almost together. While refusing it does not
/// listen at all, as a server that is not up.
/// </summary>
sealed class DroppingProxy : IDisposable
{
    static readonly byte[] OpeningPacket = Encoding.ASCII.GetBytes("40{");

    readonly Uri _upstream;
    readonly int _port;
    TcpListener _listener = new(IPAddress.Loopback, 0);
    readonly Queue<int> _drops;
    readonly CancellationTokenSource _stop = new();
    int _dropped;
    int _kept;

    /// <param name="drops">Milliseconds after the opening at which each of the first connections is dropped.</param>
    public DroppingProxy(Uri upstream, IEnumerable<int>? drops = null)
    {
        _upstream = upstream;
        _drops = new Queue<int>(drops ?? []);
        _listener.Start();
        _port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = AcceptLoop(_listener);
    }

    public Uri Address => new($"http://127.0.0.1:{_port}");

    /// <summary>While set, every new connection is dropped this many milliseconds after it opens.</summary>
    public int? DropAllAfterMs
    {
        get => _dropAll < 0 ? null : _dropAll;
        set => Volatile.Write(ref _dropAll, value ?? -1);
    }

    int _dropAll = -1;

    /// <summary>Stops listening: connections are refused until <see cref="Admit"/>.</summary>
    public void Refuse() => _listener.Stop();

    /// <summary>Listens again, on the same port.</summary>
    public void Admit()
    {
        _listener = new TcpListener(IPAddress.Loopback, _port);
        _listener.Start();
        _ = AcceptLoop(_listener);
    }

    /// <summary>How many connections were dropped so far.</summary>
    public int Dropped => Volatile.Read(ref _dropped);

    /// <summary>How many connections opened that are not to be dropped.</summary>
    public int Kept => Volatile.Read(ref _kept);

    async Task AcceptLoop(TcpListener listener)
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException or SocketException)
            {
                return;
            }
            int? drop;
            lock (_drops) drop = _drops.Count > 0 ? _drops.Dequeue() : DropAllAfterMs;
            _ = Relay(client, drop);
        }
    }

    async Task Relay(TcpClient client, int? dropAfterMs)
    {
        using var _ = client;
        using var server = new TcpClient();
        try
        {
            await server.ConnectAsync(_upstream.Host, _upstream.Port, _stop.Token);
            using var done = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
            var up = Pipe(client.GetStream(), server.GetStream(), null, done.Token);
            var down = Pipe(server.GetStream(), client.GetStream(), () => Opened(dropAfterMs, done), done.Token);
            await Task.WhenAny(up, down);
            await done.CancelAsync();
        }
        catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // A dropped or refused connection ends here.
        }
    }

    async Task Opened(int? dropAfterMs, CancellationTokenSource done)
    {
        if (dropAfterMs is not { } ms)
        {
            Interlocked.Increment(ref _kept);
            return;
        }
        await Task.Delay(ms);
        Interlocked.Increment(ref _dropped);
        try
        {
            await done.CancelAsync();
        }
        catch (ObjectDisposedException)
        {
            // The connection ended by itself first.
        }
    }

    /// <summary>Copies <paramref name="from"/> to <paramref name="to"/>; <paramref name="onOpening"/> runs once the opening packet went by.</summary>
    static async Task Pipe(NetworkStream from, NetworkStream to, Func<Task>? onOpening, CancellationToken token)
    {
        var buffer = new byte[16384];
        var seen = new List<byte>();
        while (true)
        {
            var n = await from.ReadAsync(buffer, token);
            if (n == 0) return;
            await to.WriteAsync(buffer.AsMemory(0, n), token);
            if (onOpening == null) continue;
            seen.AddRange(buffer.AsSpan(0, n));
            if (seen.ToArray().AsSpan().IndexOf(OpeningPacket) < 0) continue;
            _ = onOpening();
            onOpening = null;
        }
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        _stop.Dispose();
    }
}
