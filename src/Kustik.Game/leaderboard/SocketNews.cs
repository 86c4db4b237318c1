using SocketIOClient;

namespace Kustik.Game.Leaderboard;

public enum SocketNewsKind { Opened, Failed, Lost, Received, Sent, NotSent }

/// <summary>
/// Something the connection's threads tell the game thread: a connection made, failed or lost, an event received,
/// an emit handed to the transport or refused. Each carries the attempt it belongs to, so news of an abandoned
/// connection is dropped.
/// </summary>
public readonly record struct SocketNews(SocketNewsKind Kind, int Attempt, string Text = "", string? Event = null, object? Tag = null, SocketIO? Socket = null);
