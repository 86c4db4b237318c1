/*
 * Checks which sounds reach the audio device, using a silent one that lists what was played. Start
 * runs the caller's setup before it asks the GameContext for the sound output, so the saved
 * switches are already in the store.
 */
using Kustik.Engine.Audio;
using Kustik.Engine.Scene;
using Kustik.Game.Shared;

namespace Kustik.Game.Tests.Shared;

public class PlainSoundOutputTests
{
    static (SilentAudioDevice Audio, ISoundOutput Sounds) Start(Action<World>? before = null)
    {
        var audio = new SilentAudioDevice();
        var world = new World(new WorldOptions { Audio = audio });
        before?.Invoke(world);
        return (audio, GameContext.Of(world).Sound);
    }

    /// <summary>
    /// Null leaves the switch unsaved, which counts as on. One effect and one track are asked for,
    /// so 2 is the most that can play and each switch at 0 takes one away.
    /// </summary>
    [Theory(DisplayName = "effects play unless the sound switch is off; music unless the music switch is off")]
    [InlineData(null, null, 2)]
    [InlineData(0, null, 1)]
    [InlineData(null, 0, 1)]
    [InlineData(0, 0, 0)]
    public void Switches(int? sound, int? music, int played)
    {
        var (audio, sounds) = Start(w =>
        {
            if (sound is { } s) w.Store.SetInt("sound", s);
            if (music is { } m) w.Store.SetInt("music", m);
        });
        sounds.playSfx(SoundNames.Select);
        sounds.playMusic(SoundNames.GameMusic, false);
        Assert.Equal(played, audio.Played.Count);
    }

    [Fact(DisplayName = "asking again for the playing track does not restart it, unless forced; another track replaces it")]
    public void OneTrackAtATime()
    {
        var (audio, sounds) = Start();
        sounds.playMusic(SoundNames.GameMusic, false);
        sounds.playMusic(SoundNames.GameMusic, false);
        Assert.Single(audio.Played);
        sounds.playMusic(SoundNames.GameMusic, true);
        sounds.playMusic(SoundNames.LobbyMusic, false);
        // Four requests give three plays: the repeated, unforced one leaves no entry.
        Assert.Equal([SoundNames.GameMusic, SoundNames.GameMusic, SoundNames.LobbyMusic], audio.Played);
    }
}
