namespace Kustik.Game.Levels.Hud;

/// <summary>What a countdown writes its ticks to and tells when it runs out.</summary>
public interface ICountdownDisplay
{
    void ShowTick(int minutes, int seconds, int budgetMinutes, int budgetSeconds);
    void RunOut();
}
