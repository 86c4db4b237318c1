/*
 * Holds the settings screen's wording twice, as a Russian and an English table, each built once
 * and fixed after that by its init-only members. UiTexts carries one of them as its Settings
 * member, so a reader gets the language that UiTexts.For picked. UiTexts.All walks the properties
 * by reflection and builds ids from their names, such as "Settings.Title", so renaming a property
 * changes its id.
 */
namespace Kustik.Game.Text;

/// <summary>The settings screen's texts.</summary>
public sealed class SettingsTexts
{
    public required string Title { get; init; }
    public required string Music { get; init; }
    public required string Sounds { get; init; }
    public required string FullScreen { get; init; }
    public required string ReducedMotion { get; init; }
    public required string ShowTiers { get; init; }
    public required string TextSize { get; init; }
    public required string NormalText { get; init; }
    public required string LargeText { get; init; }
    /// <summary>The same in both tables: a player who cannot read the one shown still finds the row.</summary>
    public required string Language { get; init; }
    /// <summary>The language's own name, on the row's switch.</summary>
    public required string LanguageName { get; init; }
    public required string Hint { get; init; }

    /// <summary>
    /// The tables have to stay fields: Walk in UiTexts reads public properties, static ones
    /// included, and a property that returned its own table would make that walk recurse without
    /// end.
    /// </summary>
    public static readonly SettingsTexts Ru = new()
    {
        Title = "Настройки",
        Music = "Музыка",
        Sounds = "Звуки",
        FullScreen = "Полный экран",
        ReducedMotion = "Меньше движения",
        ShowTiers = "Номера ступеней",
        TextSize = "Размер текста",
        NormalText = "Обычный",
        LargeText = "Крупный",
        Language = "Язык / Language",
        LanguageName = "Русский",
        Hint = "Красная черта — звук выключен, галочка — настройка включена. Полный экран включается и клавишей F11.",
    };

    public static readonly SettingsTexts En = new()
    {
        Title = "Settings",
        Music = "Music",
        Sounds = "Sounds",
        FullScreen = "Full screen",
        ReducedMotion = "Reduced motion",
        ShowTiers = "Show tiers",
        TextSize = "Text size",
        NormalText = "Normal",
        LargeText = "Large",
        Language = "Язык / Language",
        LanguageName = "English",
        Hint = "A red stroke means the sound is off, a tick that a setting is on. F11 also switches full screen.",
    };
}
