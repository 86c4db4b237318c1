/*
 * Checks that replays run the game exactly: a live session is recorded, played back through
 * Sessions.Play and compared dump against dump, and small hand-written files pin down length,
 * frame times and errors. The recording tests drive the world through a HeadlessHost, finish the
 * session and then read the recording and the dump. Each test works in its own TempDir, where
 * recording and playback use separate data folders, so an equal result has to come from the replay
 * file.
 */
using System.Numerics;
using Kustik.Engine.Core;
using Kustik.Engine.Hosting;
using Kustik.Engine.Input;
using Kustik.Engine.Store;

namespace Kustik.Game.Tests.Replay;

public sealed class RecordAndPlayTests
{
    [Fact(DisplayName = "a recorded session plays back to the same dump, byte for byte, and leaves the player's save alone")]
    public void RecordedSessionPlaysBackExactly()
    {
        using var dir = new TempDir();
        var recordDir = dir.File("record");
        // Written before the session starts on the same folder, so the game loads these values.
        // Playback uses another folder, so the 5 coins can reach its dump just through the
        // recording.
        var save = new PrefStore(Path.Combine(recordDir, "prefs.json"), new VirtualLocalClock(VirtualLocalClock.DefaultStart, () => 0), new Log());
        save.SetInt("earnedCoins", 5);
        save.SetFloat("ScrollbarLastValue", 0.25f);
        save.SetString("PlayerName", "Ёжик");
        save.Save();
        var recordedDump = dir.File("recorded.json");

        // A scene where Escape closes nothing, so that the whole session plays back.
        var session = Sessions.Start(true, "--data-dir", recordDir, "--scene", "UiGallery", "--seed", "7", "--dump", recordedDump);
        // The probe is attached here and again for the playback, because its counts and texts are
        // part of the compared dump.
        InputProbe.Attach(session.World);
        var world = session.World;
        var host = new HeadlessHost(world);
        host.Step(3);
        host.Tap(new Vector2(100, 200));
        // Two steps of odd length: playback must repeat the recorded frame times, as a steady 1/60
        // would leave its clock elsewhere.
        world.Step(0.021f);
        world.Step(0.0137f);
        host.Type("Кустик");
        host.PressKey(Key.Escape);
        world.Input.Press(new Vector2(270, 500));
        host.Step();
        world.Input.MovePointer(new Vector2(270, 420));
        host.Step(4);
        world.Input.Release(new Vector2(270, 400));
        host.Step();
        world.Input.MovePointer(new Vector2(30, 40));
        world.Input.Scroll(-1.5f);
        host.Step();
        // A pad button is kept as itself, not as the key it stands for.
        world.Input.PressPad(PadButton.Down);
        host.Step();
        // Focus is lost for two frames and then regained, so both changes have to pass through the
        // recording.
        world.SetFocus(false);
        host.Step(2);
        world.SetFocus(true);
        host.Step(10);
        var recording = session.RecordingPath!;
        var frames = world.Clock.FrameCount;
        // Finish ends the session with exit code 0; the recording and the dump are read after it.
        Assert.Equal(0, session.Finish());

        var text = File.ReadAllText(recording);
        // Frames count from 0: after Step(3) has run frames 0 to 2, the tap lands on frame 3.
        Assert.Contains("{\"frame\":3,\"press\":[100,200]}", text);
        Assert.Contains("\"text\":\"Кустик\"", text);
        Assert.Contains("\"focus\":false", text);
        Assert.Contains("\"pad\":\"Down\"", text);
        Assert.DoesNotContain("\"key\":\"Down\"", text);

        // Sessions.Play uses this same "playback" folder as its data folder, so the 999 coins are
        // the save the playback could wrongly read or overwrite. The folder must be created first,
        // since WriteAllText doesn't create it.
        var playbackSave = Path.Combine(dir.File("playback"), "prefs.json");
        Directory.CreateDirectory(dir.File("playback"));
        File.WriteAllText(playbackSave, "{\"version\": 1, \"values\": {\"earnedCoins\": {\"int\": 999}}}");
        var played = Sessions.Play(recording, dir, InputProbe.Attach);

        // The text comparison comes first because its failure is readable. The byte comparison is
        // the stricter one, as different invalid bytes can decode to the same replacement
        // character.
        Assert.Equal(Sessions.Text(File.ReadAllBytes(recordedDump)), Sessions.Text(played));
        Assert.Equal(File.ReadAllBytes(recordedDump), played);
        var dump = Sessions.Text(played);
        Assert.Contains($"\"frame\": {frames}", dump);
        // Two presses: the tap at (100, 200) and the drag begun at (270, 500). Moves, the release
        // and the pad button add none.
        Assert.Contains("\"presses\": {\n      \"int\": 2\n    }", dump);
        Assert.Contains("\"typed\": {\n      \"string\": \"Кустик\"\n    }", dump);
        Assert.Contains("\"earnedCoins\": {\n      \"int\": 5\n    }", dump);
        // The dump shows the recorded 5 coins while the file on disk keeps its 999: playback
        // neither took the player's save nor wrote to it.
        Assert.Equal("{\"version\": 1, \"values\": {\"earnedCoins\": {\"int\": 999}}}", File.ReadAllText(playbackSave));
    }

    [Fact(DisplayName = "a scripted game on the endless board plays back to the same board, hand, score and store")]
    public void BoardSessionPlaysBackExactly()
    {
        using var dir = new TempDir();
        var recordedDump = dir.File("recorded.json");
        var session = Sessions.Start(true, "--data-dir", dir.File("record"), "--scene", "EndlessLevel", "--seed", "11", "--dump", recordedDump);
        var host = new HeadlessHost(session.World);
        host.Step(10);
        var board = session.World.FindComponent<Kustik.Game.Board.TouchGame>()!;
        // Each cell is tapped twice, the second tap 5 frames after the first, and 20 frames pass
        // before the next cell.
        foreach (var (x, y) in new[] { (0, 5), (1, 5), (2, 5), (5, 5), (3, 3) })
        {
            host.TapWorld(board.setPos(null, x, y, true));
            host.Step(5);
            host.TapWorld(board.setPos(null, x, y, true));
            host.Step(20);
        }
        host.TapObject("ready1");
        host.Step(60);
        var recording = session.RecordingPath!;
        Assert.Equal(0, session.Finish());

        var played = Sessions.Play(recording, dir);
        Assert.Equal(Sessions.Text(File.ReadAllBytes(recordedDump)), Sessions.Text(played));
        var dump = Sessions.Text(played);
        Assert.Contains("\"scene\": \"EndlessLevel\"", dump);
        // The first digit can't be 0, so the tap on ready1 must have left a piece in that slot.
        Assert.Matches("\"ready1No\": [1-9]", dump);
        Assert.Contains("{\"name\":\"jew_", dump);
    }

    /// <summary>
    /// The last event is on frame 10, and counting from 0 that makes 11 frames. The extra frames
    /// follow: 11 + 120 = 131 by default, 11 + 5 = 16, and 11 + 0 = 11, which still plays the last
    /// event.
    /// </summary>
    [Theory(DisplayName = "a file without frame times runs to its last event plus --frames, 120 unless given")]
    [InlineData(null, 10 + 1 + 120)]
    [InlineData("5", 10 + 1 + 5)]
    [InlineData("0", 10 + 1)]
    public void HandWrittenFileLength(string? frames, int expected)
    {
        using var dir = new TempDir();
        var file = dir.File("taps.json");
        File.WriteAllText(file, """{"version": 1, "seed": 3, "events": [{"frame": 4, "press": [10, 10]}, {"frame": 10, "key": "Enter"}]}""");
        // With null no --frames flag is passed at all, so the default itself is under test.
        var dump = Sessions.Text(frames == null ? Sessions.Play(file, dir) : Sessions.Play(file, dir, null, "--frames", frames));
        Assert.Contains($"\"frame\": {expected},", dump);
    }

    [Fact(DisplayName = "an event at the last frame number a replay may use still ends the replay after it, not before it")]
    public void FarEventDoesNotWrap()
    {
        var last = Kustik.Game.Replay.ReplayFile.MaxFrame;
        var file = Kustik.Game.Replay.ReplayReader.Parse(System.Text.Encoding.UTF8.GetBytes($$"""{"version": 1, "events": [{"frame": {{last}}, "key": "Enter"}]}"""), 1);
        // The extra frames are at their largest too, so the end is last + 1 + last. A sum that
        // wrapped round to a negative number would make the player finished before its first
        // frame.
        using var player = new Kustik.Game.Replay.ReplayPlayer(new Kustik.Engine.Scene.World(), file, Kustik.Game.Replay.ReplayFile.MaxFrame);
        // 2L makes the expected sum 64-bit, so the test can't wrap in the same way.
        Assert.Equal(2L * last + 1, player.EndFrame);
        Assert.False(player.Finished);
    }

    [Fact(DisplayName = "a recording keeps its own length and frame times; the clock and log lines follow them")]
    public void RecordedFrameTimesDriveTheClock()
    {
        using var dir = new TempDir();
        var file = dir.File("timed.json");
        File.WriteAllText(file, """{"version": 1, "frames": [0.5, 0.25, 0.25, 1], "events": [{"frame": 2, "press": [1, 2]}]}""");
        var dump = Sessions.Text(Sessions.Play(file, dir, InputProbe.Attach));
        // Four frame times make four frames, with no extra ones added. The press on frame 2 sees
        // the clock after that frame's own time, 0.5 + 0.25 + 0.25 = 1, and the release comes one
        // frame later, at 1 + 1 = 2. These fractions are exact in binary, so the sums carry no
        // rounding.
        Assert.Contains("\"frame\": 4,", dump);
        Assert.Contains("probe: press at 1.0000", dump);
        Assert.Contains("\"released\": {\n      \"float\": 2\n    }", dump);
    }

    [Fact(DisplayName = "a tap on an object that is not there is refused, naming the object")]
    public void UnknownObjectIsRefused()
    {
        using var dir = new TempDir();
        var file = dir.File("ghost.json");
        File.WriteAllText(file, """{"version": 1, "events": [{"frame": 2, "tap": {"object": "ready9"}}]}""");
        // Assert.Throws wants this exact type, so wrapping the exception on its way out of
        // Sessions.Play would fail the test.
        var e = Assert.Throws<Kustik.Game.Replay.ReplayException>(() => Sessions.Play(file, dir));
        Assert.Contains("\"ready9\"", e.Message);
    }
}
