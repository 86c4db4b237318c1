namespace Kustik.Game.Shared;

/// <summary>Where the game asks for music and sound effects; the audio manager plugs its players in.</summary>
public static class Sounds
{
    /// <summary>Plays a sound effect by its audio resource name.</summary>
    public static Action<string>? sfx;

    /// <summary>Plays a music track by name; the flag forces a restart of the same track.</summary>
    public static Action<string, bool>? music;

    public static void playSfx(string name) => sfx?.Invoke(name);

    public static void playMusic(string name, bool isforce) => music?.Invoke(name, isforce);
}
