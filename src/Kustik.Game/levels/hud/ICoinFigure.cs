namespace Kustik.Game.Levels.Hud;

/// <summary>Something that shows the spendable wallet and must redraw it after a wallet changes.</summary>
public interface ICoinFigure
{
    void RefreshCoin();
}
