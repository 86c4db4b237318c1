namespace Kustik.Game.App.Tour;

/// <summary>A setting for players who need it, switched on for a whole tour; each must leave every screen clean.</summary>
public enum TourSetting
{
    None,
    ReducedMotion,
    ShowTiers,
    LargeText,
}
