namespace Kustik.Game.Text;

/// <summary>The languages the interface speaks; Russian unless the player chose another.</summary>
public enum Language
{
    Russian,
    English,
}

public static class Languages
{
    /// <summary>The code a language is saved under, and the one the tutorial's texts are chosen by.</summary>
    public static string Code(this Language language) => language == Language.English ? "en" : "ru";

    /// <summary>The language saved as <paramref name="code"/>; Russian for any code the game does not know.</summary>
    public static Language FromCode(string code) => code == "en" ? Language.English : Language.Russian;

    public static Language Other(this Language language) => language == Language.English ? Language.Russian : Language.English;
}
