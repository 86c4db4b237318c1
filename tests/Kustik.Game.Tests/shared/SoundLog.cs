using Kustik.Game.Shared;

namespace Kustik.Game.Tests.Shared;

/// <summary>A sound output that hands every effect asked for to <paramref name="sfx"/>, in order.</summary>
sealed class SoundLog(Action<string> sfx) : ISoundOutput
{
    public void playSfx(string name) => sfx(name);

    public void playMusic(string name, bool isforce) { }

    public void stopMusic(string name) { }
}
