using System.Globalization;
using Kustik.Engine.Audio;
using Kustik.Engine.Core;
using Kustik.Engine.Scene;
using Kustik.Game.Progress;
using Kustik.Game.Services;
using Kustik.Game.Shared;

namespace Kustik.Game.Audio;

/// <summary>
/// The audio manager: one looping music track and any number of effects, all through the player on the object
/// "music", honouring the stored switches "music" and "sound". It also runs the start-up loader of the older
/// level scheme's progress and the calls to the game services.
/// </summary>
public sealed class GameManager : ISoundOutput
{
    const int OlderSchemeLevels = 20;

    readonly GameContext _game;
    readonly World _world;
    readonly IGameServices _services;

    /// <summary>The object "music" found when the manager was made; without it nothing ever plays.</summary>
    public readonly SceneObject? music;
    public AudioSource? bgMusic;
    public string musicName = "";
    /// <summary>Sources of effects started for the first time under their name.</summary>
    public readonly List<AudioSource> currentSFX = new();
    /// <summary>1 once an effect name has been started, 0 after <see cref="stopMusic"/> stopped it.</summary>
    public readonly Dictionary<string, int> sfxdic = new(StringComparer.Ordinal);
    public bool isAuthored;
    /// <summary>The start-up loader has run.</summary>
    public bool inited;

    readonly List<AudioSource> _sources = new();

    /// <summary>Binds to the game's object "music" as it is now; the game services come from the context.</summary>
    GameManager(GameContext game)
    {
        _game = game;
        _world = game.World;
        _services = game.Services;
        music = game.Music ?? _world.Find(musicScript.ObjectName);
    }

    /// <summary>The audio manager of the game running in <paramref name="world"/>.</summary>
    public static GameManager getInstance(World world) => GameContext.Of(world).Audio;

    /// <summary>
    /// Gives a new game its player object "music" and its audio manager, which from then on plays everything the
    /// game asks for, and runs the start-up loader so that every first scene starts with the switches read.
    /// </summary>
    internal static GameManager Install(GameContext game)
    {
        game.Music ??= musicScript.Create(game.World).Owner;
        var manager = new GameManager(game);
        game.Sound = manager;
        manager.init();
        return manager;
    }

    void ISoundOutput.playSfx(string name) => playSfx(name);

    GameData Data => _game.GameData;

    Prefs Prefs => _game.Prefs;

    musicScript? Player => music != null && !music.IsDestroyed ? music.GetComponent<musicScript>() : null;

    /// <summary>Starts <paramref name="name"/> as the looping music; the same track already playing restarts only when forced.</summary>
    public void playMusic(string name, bool isforce)
    {
        if (Prefs.Get(SavedKeys.music) == 0) return;
        if (!isforce && bgMusic != null && musicName == name) return;
        var player = Player;
        if (player == null) return;
        bgMusic?.Stop();
        bgMusic = player.PlayAudioClip(SoundNames.Knows(name) ? name : null, isloop: true);
        musicName = name;
    }

    /// <summary>Plays an effect once and returns its source; none while effects are off or without a player.</summary>
    public AudioSource? playSfx(string name)
    {
        var player = Player;
        if (player == null) return null;
        if (Data.isSfxOn != 1) return null;
        var source = player.PlayAudioClip(SoundNames.Knows(name) ? name : null, isloop: false);
        if (source != null && (!sfxdic.TryGetValue(name, out var started) || started != 1))
        {
            currentSFX.Add(source);
            sfxdic[name] = 1;
        }
        return source;
    }

    /// <summary>Stops everything on the player object, then the first source of <paramref name="name"/> (any source for "").</summary>
    public void stopMusic(string name)
    {
        if (music == null || music.IsDestroyed) return;
        foreach (var c in music.Components)
            if (c is AudioSource s) s.Stop();
        music.GetComponentsInChildren(_sources);
        foreach (var s in _sources)
        {
            if (name.Length == 0)
            {
                s.Stop();
                break;
            }
            if (s.Clip != name) continue;
            s.Stop();
            if (sfxdic.ContainsKey(name)) sfxdic[name] = 0;
            break;
        }
        _sources.Clear();
    }

    /// <summary>
    /// The main menu's music switch: switched on (its mark shown) it silences the music, switched off it starts the
    /// board's tune again. It stores its state under "music", which is what every later start reads.
    /// </summary>
    public void ToggleMusic(bool on)
    {
        playSfx(SoundNames.Click);
        Prefs.Set(SavedKeys.music, on ? 0 : 1);
        if (on)
        {
            stopMusic("");
            Data.isSoundOn = 1;
        }
        else
        {
            Data.isSoundOn = 0;
            playMusic(SoundNames.GameMusic, true);
        }
    }

    /// <summary>The start-up loader, once per game: the older scheme's progress, the effects switch, the sign-in.</summary>
    public void init()
    {
        if (inited) return;
        var prefs = Prefs;
        var data = Data;
        for (var i = 0; i < OlderSchemeLevels; i++) data.lvStar.Add(prefs.Get(SavedKeys.levelStar_(i)));
        data.levelPassed = prefs.Get(SavedKeys.levelPassed);
        data.cLevel = data.levelPassed;
        data.bestScore = long.TryParse(prefs.Get(SavedKeys.bestScore), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var best) ? best : 0;
        data.tipRemain = prefs.Get(SavedKeys.tipRemain);
        // Effects follow their stored switch from the start, not only once a settings screen has been opened.
        data.isSfxOn = prefs.Get(SavedKeys.sound);
        initGameCenter();
        inited = true;
    }

    public void initGameCenter() => _services.Authenticate(HandleAuthenticated);

    public void HandleAuthenticated(bool success)
    {
        if (!success) return;
        _services.LoadPlayerData();
        isAuthored = true;
        submitGameCenter();
    }

    public void submitGameCenter()
    {
        if (isAuthored) _world.Log.Info("best score: " + Data.bestScore.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The leaderboard screen, for a signed-in player; nothing otherwise. False when no screen opened.</summary>
    public bool ShowLeaderboard() => _services.IsSignedIn && _services.ShowLeaderboard();
}
