namespace Kustik.Game.Board.Pieces;

/// <summary>The tags board objects carry.</summary>
public static class Tags
{
    public const string Jew = "jew";
    public const string Monster = "monster";
    public const string Untagged = "Untagged";
}
