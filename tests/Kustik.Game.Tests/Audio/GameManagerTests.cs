/*
 * Exercises music, one-shot effects, the stored sound switches and the start-up loader against a
 * device that records clip names instead of making sound. Each test gets a new world, and most
 * call Manager, which composes the game in that world and returns its audio manager. Values in the
 * store must therefore be written before that call, since composing runs the loader that reads
 * them. Playing goes through the sources on one music object, so the tests check the device's
 * list, the number of sources and the manager's own bookkeeping. The last test starts a whole game
 * session instead and follows its music from the title to a board.
 */
using Kustik.Engine.Audio;
using Kustik.Engine.Core;
using Kustik.Engine.Hosting;
using Kustik.Engine.Scene;
using Kustik.Game.App;
using Kustik.Game.Audio;
using Kustik.Game.Services;
using Kustik.Game.Shared;
using Kustik.Game.Tests.Replay;

namespace Kustik.Game.Tests.Audio;

/// <summary>The audio manager over the silent sound device, which remembers every clip it was asked to play.</summary>
public sealed class GameManagerTests
{
    /// <summary>
    /// Shared by the world and the assertions: its Played list holds the clip names in the order
    /// they were started.
    /// </summary>
    readonly SilentAudioDevice _device = new();
    readonly World _world;
    readonly HeadlessHost _host;
    readonly LocalGameServices _services = new(new Log());

    public GameManagerTests()
    {
        _world = new World(new WorldOptions { Audio = _device });
        _host = new HeadlessHost(_world);
    }

    /// <summary>The game composed with the store as the test left it; without the player its object is gone again.</summary>
    GameManager Manager(bool withPlayer = true)
    {
        GameApp.Compose(_world, new GameParts { Services = _services });
        // The object is destroyed after composing, so the manager exists but has nothing to play
        // through.
        if (!withPlayer) _world.Destroy(_world.Find(musicScript.ObjectName));
        return GameManager.getInstance(_world);
    }

    /// <summary>
    /// Looked up on each use rather than kept, so it follows the object now in the world; it fails
    /// if the player was removed.
    /// </summary>
    musicScript Player => _world.Find(musicScript.ObjectName)!.GetComponent<musicScript>()!;

    /// <summary>
    /// Counts sources whether they are playing or not, which shows if a call made a new one or
    /// reused an old one.
    /// </summary>
    int Sources => _world.Find(musicScript.ObjectName)!.Components.Count(c => c is AudioSource);

    [Fact(DisplayName = "the same music asked again plays on; forced, it restarts; another track stops the first")]
    public void MusicRestartsOnlyWhenForced()
    {
        var m = Manager();
        m.playMusic(SoundNames.GameMusic, false);
        var first = m.bgMusic;
        Assert.True(first!.IsPlaying);
        m.playMusic(SoundNames.GameMusic, false);
        // Two requests have been made but one start recorded: the unforced repeat left the running
        // music alone.
        Assert.Equal([SoundNames.GameMusic], _device.Played);

        m.playMusic(SoundNames.GameMusic, true);
        Assert.Equal([SoundNames.GameMusic, SoundNames.GameMusic], _device.Played);
        // A forced restart plays on the same source, so the count of sources does not grow.
        Assert.Same(first, m.bgMusic);
        Assert.True(first.IsPlaying);

        m.playMusic(SoundNames.LobbyMusic, false);
        Assert.False(first.IsPlaying);
        Assert.True(m.bgMusic!.IsPlaying);
        Assert.Equal(SoundNames.LobbyMusic, m.musicName);

        // A clip that does not exist stops the music and leaves no source.
        m.playMusic("no-such-tune", false);
        Assert.Null(m.bgMusic);
        Assert.Equal("no-such-tune", m.musicName);
        // The two sources are those of the game and lobby tunes; the unknown clip added none.
        Assert.Equal(2, Sources);
    }

    [Theory(DisplayName = "the stored switches: music off plays no music, forced or not; effects off play no effect and make no source")]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 0, false, false)]
    [InlineData(1, 1, true, true)]
    public void SwitchesSilence(int music, int sound, bool musicPlays, bool effectPlays)
    {
        // Both switches are stored before Manager is called, because the loader reads them while
        // the game is composed.
        _world.Store.SetInt("music", music);
        _world.Store.SetInt("sound", sound);
        var m = Manager();
        _world.Create("Setting").AddComponent<SFXManager>();
        _host.Step();
        // The settings component may start music of its own during the step, so only clips after
        // this count are judged.
        var before = _device.Played.Count;
        m.playMusic(SoundNames.LobbyMusic, false);
        m.playMusic(SoundNames.LobbyMusic, true);
        Assert.Equal(musicPlays, _device.Played.Skip(before).Contains(SoundNames.LobbyMusic));
        // Counted after the music calls, so a source made for the music is not mistaken for one
        // made by the effect.
        var sources = Sources;
        var click = m.playSfx(SoundNames.Click);
        Assert.Equal(effectPlays, click != null);
        Assert.Equal(effectPlays, _device.Played.Contains(SoundNames.Click));
        Assert.Equal(sources + (effectPlays ? 1 : 0), Sources);
    }

    [Theory(DisplayName = "switching effects on clicks only when effects were already on before the switch")]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void SoundToggleClick(int sfxOnBefore, bool clicks)
    {
        _world.Store.SetInt("sound", 0);
        var m = Manager();
        var settings = new SFXManager { checkmarkSound = _world.Create("checkmarkSound") };
        _world.Create("Setting").Attach(settings);
        _host.Step();
        // The mark is active while effects are off, so an active mark means silence.
        Assert.True(settings.checkmarkSound.ActiveSelf);
        // Set after start-up so that the flag in memory can differ from the stored 0. The click
        // follows this flag as it was before the switch, not the stored value.
        GameData.getInstance(_world).isSfxOn = sfxOnBefore;

        settings.SoundToggle();
        Assert.Equal(clicks, _device.Played.Contains(SoundNames.Click));
        Assert.Equal(1, _world.Store.GetInt("sound", 0));
        Assert.Equal(1, GameData.getInstance(_world).isSfxOn);
        Assert.False(settings.checkmarkSound.ActiveSelf);

        // The second switch goes from on to off, and the store, the flag and the mark must all
        // turn back together.
        settings.SoundToggle();
        Assert.Equal(0, _world.Store.GetInt("sound", 1));
        Assert.Equal(0, GameData.getInstance(_world).isSfxOn);
        Assert.True(settings.checkmarkSound.ActiveSelf);
    }

    [Fact(DisplayName = "the music switch on the settings screen stops everything and starts its tune again, forced")]
    public void MusicToggle()
    {
        var m = Manager();
        var settings = new SFXManager { music = SoundNames.LobbyMusic, checkmarkMusic = _world.Create("checkmarkMusic") };
        _world.Create("Setting").Attach(settings);
        _host.Step();
        // Nothing here asked for music: the settings component started its own tune during the
        // step.
        Assert.True(m.bgMusic!.IsPlaying);
        Assert.False(settings.checkmarkMusic.ActiveSelf);

        settings.MusicToggle();
        Assert.False(m.bgMusic.IsPlaying);
        Assert.Equal(0, _world.Store.GetInt("music", 1));
        Assert.True(settings.checkmarkMusic.ActiveSelf);

        settings.MusicToggle();
        Assert.True(m.bgMusic!.IsPlaying);
        Assert.Equal(1, _world.Store.GetInt("music", 0));
        // The two entries are the start with the screen and the restart by the second switch;
        // switching off adds none.
        Assert.Equal([SoundNames.LobbyMusic, SoundNames.LobbyMusic], _device.Played);
    }

    [Fact(DisplayName = "the 31st one-shot alive makes the player stop the 15 oldest within 0.1 s, leaving 16; later ones play on those")]
    public void RecyclesOneShots()
    {
        var m = Manager();
        _host.Step();
        var sources = new List<AudioSource>();
        // The 15 oldest share one name and the next 15 another, so it can be told which half was
        // stopped.
        for (var i = 0; i < 30; i++) sources.Add(m.playSfx(i < 15 ? SoundNames.Push : SoundNames.Select)!);
        _host.StepSeconds(0.3);
        // Thirty is still within the limit: 0.3 s pass, several times the 0.1 s allowed for the
        // clean-up, and none is removed.
        Assert.Equal(30, Player.asgroups.Count);

        sources.Add(m.playSfx(SoundNames.Merge1)!);
        _host.StepSeconds(0.1);
        // 31 alive less the 15 oldest leaves 16.
        Assert.Equal(16, Player.asgroups.Count);
        // The list keeps its order of creation, so what remains is exactly the sources from the
        // 16th on.
        Assert.Equal(sources.Skip(15), Player.asgroups);
        // Only the first source of each name is remembered.
        Assert.Equal(3, m.currentSFX.Count);
        // The stopped ones hold no clip: stopping an effect by name finds only sources still remembered.
        m.stopMusic(SoundNames.Push);
        // The entry stays at 1 because the sources that played this name were already stopped and
        // emptied, so the call finds none to match.
        Assert.Equal(1, m.sfxdic[SoundNames.Push]);

        // The next 15 effects play on the stopped sources, and only the 16th needs a new one.
        var again = Enumerable.Range(0, 16).Select(_ => m.playSfx(SoundNames.Click)!).ToList();
        // Compared as sets, since the order in which stopped sources are taken up again is not
        // part of the rule.
        Assert.Equal(sources.Take(15).ToHashSet(), again.Take(15).ToHashSet());
        Assert.All(again, s => Assert.Equal(SoundNames.Click, s.Clip));
        Assert.Equal(16, _device.Played.Count(n => n == SoundNames.Click));
        Assert.DoesNotContain(again[15], sources);
        // 31 sources from before plus one for the 16th click. No music was played, so none of them
        // is a music source.
        Assert.Equal(32, Sources);
    }

    [Fact(DisplayName = "the music object survives a scene load; stopping by name stops that clip and forgets its effect")]
    public void SurvivesAndStops()
    {
        var m = Manager();
        // The next scene does not create the music object, so finding it after the load means the
        // old one was kept.
        _world.Scenes.Register("Next", w => w.Create("thing"));
        _world.LoadScene("Next");
        _host.Step();
        Assert.NotNull(_world.Find(musicScript.ObjectName));

        m.playMusic(SoundNames.GameMusic, false);
        m.playSfx(SoundNames.Push);
        m.stopMusic(SoundNames.Push);
        Assert.Equal(0, m.sfxdic[SoundNames.Push]);
        // The name given was the effect's, yet the background music is expected to be silent
        // afterwards as well.
        Assert.False(m.bgMusic!.IsPlaying);
    }

    [Fact(DisplayName = "without the object \"music\" nothing plays and nothing breaks; the switches still store")]
    public void WithoutPlayer()
    {
        var m = Manager(withPlayer: false);
        m.playMusic(SoundNames.GameMusic, true);
        Assert.Null(m.playSfx(SoundNames.Click));
        m.stopMusic("");
        // The argument true means silence: it stores 0 for the music, as the check below shows.
        m.ToggleMusic(true);
        Assert.Empty(_device.Played);
        // The fallback is 1, so a switch that stored nothing would fail here instead of passing by
        // default.
        Assert.Equal(0, _world.Store.GetInt("music", 1));
    }

    [Fact(DisplayName = "the menu's music switch stores \"music\", not \"sound\": on silences the music, off starts the board's tune")]
    public void MenuToggleMusic()
    {
        _world.Store.SetInt("sound", 1);
        var m = Manager();
        m.playMusic(SoundNames.LobbyMusic, false);
        m.ToggleMusic(true);
        Assert.False(m.bgMusic!.IsPlaying);
        Assert.Equal(0, _world.Store.GetInt("music", 1));
        // The flag isSoundOn takes the value of the argument, 1 for true, although the music has
        // just been turned off.
        Assert.Equal(1, GameData.getInstance(_world).isSoundOn);

        m.ToggleMusic(false);
        // Lobby music was playing before the switch, but turning music back on picks the board's
        // tune and does not resume the old one.
        Assert.Equal(SoundNames.GameMusic, m.musicName);
        Assert.True(m.bgMusic!.IsPlaying);
        Assert.Equal(1, _world.Store.GetInt("music", 0));
        Assert.Equal(0, GameData.getInstance(_world).isSoundOn);
        // The flag in memory is now 0 while the stored value is still 1: this switch leaves the
        // stored effects setting alone.
        Assert.Equal(1, _world.Store.GetInt("sound", 0));
        // One click for each of the two switches.
        Assert.Equal(2, _device.Played.Count(n => n == SoundNames.Click));
    }

    [Fact(DisplayName = "the start-up loader runs once: progress, effects on by default, a local sign-in that logs the best score")]
    public void StartUpLoader()
    {
        _world.Store.SetInt("levelStar_3", 2);
        _world.Store.SetInt("levelPassed", 4);
        // The best score is stored as text because 9000000000 does not fit a 32-bit integer.
        _world.Store.SetString("bestScore", "9000000000");
        _world.Store.SetInt("tipRemain", 2);
        // The composition runs the loader; asked again it does nothing.
        var m = Manager();
        m.init();
        var opened = 0;
        _services.OpenLeaderTable = () => opened++;
        var data = GameData.getInstance(_world);
        Assert.Equal(20, data.lvStar.Count);
        Assert.Equal(2, data.lvStar[3]);
        // Both numbers come from the single stored value levelPassed.
        Assert.Equal((4, 4), (data.levelPassed, data.cLevel));
        Assert.Equal(9000000000, data.bestScore);
        Assert.Equal(2, data.tipRemain);
        // No "sound" value was stored in this test, so this is the default.
        Assert.Equal(1, data.isSfxOn);
        Assert.True(m.isAuthored && m.inited);
        m.ShowLeaderboard();
        Assert.Equal(1, opened);
    }

    [Fact(DisplayName = "a started game plays through its audio manager: menu music on the title, the board's tune on a board, one surviving player")]
    public void StartedGamePlaysThroughTheManager()
    {
        using var dir = new TempDir();
        var session = Sessions.Start(false, "--headless", "--data-dir", dir.File("game"), "--scene", SceneCatalog.MainMenu);
        var world = session.World;
        var manager = Assert.IsType<GameManager>(session.App.Context.Sound);
        // The title scene starts its music during a step, so one is needed before the tune is
        // checked.
        world.Step(1f / 60f);
        var player = world.Find(musicScript.ObjectName);
        Assert.NotNull(player);
        Assert.Equal(SoundNames.LobbyMusic, manager.musicName);
        Assert.Equal(1, session.App.Context.GameData.isSfxOn);

        world.LoadScene(SceneCatalog.EndlessLevel);
        for (var i = 0; i < 3; i++) world.Step(1f / 60f);
        // The identical object is required: a second player made by the board scene would fail
        // here.
        Assert.Same(player, world.Find(musicScript.ObjectName));
        Assert.Equal(SoundNames.GameMusic, manager.musicName);
        Assert.True(manager.bgMusic!.IsPlaying);
        Assert.Equal(0, session.Finish());
    }
}
