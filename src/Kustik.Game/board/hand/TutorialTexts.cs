using Kustik.Game.Text;

namespace Kustik.Game.Board.Hand;

/// <summary>The tutorial's step texts by the board's language code; the Chinese setting shows the English ones.</summary>
public static class TutorialTexts
{
    public const string Russian = "ru";
    public const string English = "en";
    public const string Chinese = "TIP_CN";

    public const int Steps = 10;

    /// <summary>The text of a step (1 … 10) in a language, or none for another step or language.</summary>
    public static string? For(int step, string lang)
    {
        if (step is < 1 or > Steps) return null;
        return lang switch
        {
            Russian => UiTexts.Russian.Tutorial[step - 1],
            English or Chinese => UiTexts.English.Tutorial[step - 1],
            _ => null,
        };
    }
}
