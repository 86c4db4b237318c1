namespace Kustik.Game.Shared;

/// <summary>The names the game's scenes are loaded by.</summary>
public static class SceneCatalog
{
    public const string MainMenu = "MainMenu";
    public const string LevelChoose = "LevelChoose";
    public const string LevelMenu = "LevelMenu";
    public const string EndlessLevel = "EndlessLevel";
    public const string Chapter_1 = "Chapter_1";
    public const string Chapter_2 = "Chapter_2";
    public const string Chapter_3 = "Chapter_3";
    public const string Splash = "Splash";
    public const string Store = "store";
    public const string Setting = "Setting";
    public const string GameTip = "GameTip";
    public const string LevelHudPreview = "LevelHudPreview";
    public const string ArtGallery = "ArtGallery";
    public const string UiGallery = "UiGallery";
    /// <summary>The notice a window shows, in a world of its own, when another running game holds the data folder.</summary>
    public const string FolderInUse = "FolderInUse";
    /// <summary>A button for every scene.</summary>
    public const string Browser = "Scenes";

    /// <summary>The scenes that hold a board: the endless game and the level chapters.</summary>
    public static readonly IReadOnlyList<string> Boards = [EndlessLevel, Chapter_1, Chapter_2, Chapter_3];
}
