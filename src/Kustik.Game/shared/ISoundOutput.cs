namespace Kustik.Game.Shared;

/// <summary>Where the game asks for music and sound effects, by audio resource name.</summary>
public interface ISoundOutput
{
    void playSfx(string name);

    /// <summary>Plays a music track; <paramref name="isforce"/> restarts the same track.</summary>
    void playMusic(string name, bool isforce);

    /// <summary>Stops what plays: <paramref name="name"/> "" silences the music and every effect.</summary>
    void stopMusic(string name);
}
