namespace Kustik.Game.Services.Sharing;

/// <summary>The texts a share hands over with its picture, and the names its files get.</summary>
public static class ShareCaption
{
    public const string Subject = "Подпись 1";

    /// <summary>"Подпись 2", <paramref name="spaces"/> spaces, a line break, a space and the store page, when the game has one.</summary>
    public static string Message(int spaces, string storePage) =>
        "Подпись 2" + new string(' ', spaces) + (storePage.Length > 0 ? "\n " + storePage : "");

    /// <summary>A prepared picture's file: its local time, "yyyy-MM-dd-HHmmss.png".</summary>
    public static string TimedName(DateTime at) => at.ToString("yyyy-MM-dd-HHmmss", System.Globalization.CultureInfo.InvariantCulture) + ".png";
}
