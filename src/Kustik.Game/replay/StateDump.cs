using System.Text.Json;
using Kustik.Engine.Scene;
using Kustik.Engine.Store;
using Kustik.Game.Leaderboard;

namespace Kustik.Game.Replay;

/// <summary>The game's state as JSON, the same bytes for the same state: scene, frame, board, hand, score, what the screen shows, store, recent log.</summary>
public static class StateDump
{
    public static byte[] Write(World world, IReadOnlyList<string> log) => StableJson.Document(w =>
    {
        w.WriteStartObject();
        w.WriteString("scene", world.ActiveSceneName);
        w.WriteNumber("frame", world.Clock.FrameCount);
        BoardDump.Write(w, world);
        UiDump.Write(w, world);
        w.WritePropertyName("store");
        PrefJson.WriteValues(w, HandshakeSecret.Without(world.Store.Values));
        w.WriteStartArray("log");
        foreach (var line in log) w.WriteStringValue(line);
        w.WriteEndArray();
        w.WriteEndObject();
    });
}
