using SocketIOClient;

namespace Kustik.Game.Leaderboard;

public enum SocketNewsKind { Opened, Failed, Lost, Received, NotSent, Answered }

/// <summary>
/// Something the connection's threads tell the game thread: a connection made, failed or lost, an event received,
/// an emit the transport refused, the server's acknowledgement of one. Each carries the attempt it belongs to, so news of an abandoned
/// connection is dropped.
/// </summary>
public readonly record struct SocketNews(SocketNewsKind Kind, int Attempt, string Text = "", string? Event = null, object? Tag = null, SocketIO? Socket = null);
