/*
 * Pairs each tool's name with a line on its effect, in a Russian and an English table that UiTexts
 * carries as Tools. The walk in UiTexts steps into each pair, which gives ids such as
 * "Tools.Bomb.Name" and "Tools.Bomb.Does".
 */
namespace Kustik.Game.Text;

/// <summary>A tool's name and what it does.</summary>
public sealed record ToolText(string Name, string Does);

/// <summary>The four tools, by name and deed.</summary>
public sealed class ToolTexts
{
    public required ToolText Rainbow { get; init; }
    public required ToolText Bomb { get; init; }
    public required ToolText Shovel { get; init; }
    public required ToolText Sun { get; init; }

    /// <summary>
    /// Both halves of a pair are strings, so swapped arguments still compile and would put the
    /// description where the name belongs.
    /// </summary>
    public static readonly ToolTexts Ru = new()
    {
        Rainbow = new("Цветик-семицветик", "Подходит к любой группе и соединяется с ней"),
        Bomb = new("Бомба", "Убирает с клетки растение, зверька или надгробие"),
        Shovel = new("Лопата", "Выкапывает растение и кладёт его вам в руку"),
        Sun = new("Солнышко", "Растение на клетке вырастает на ступень"),
    };

    public static readonly ToolTexts En = new()
    {
        Rainbow = new("Rainbow flower", "Fits any group and merges with it"),
        Bomb = new("Bomb", "Clears a plant, an animal or a tomb from a cell"),
        Shovel = new("Shovel", "Digs up a plant and puts it in your hand"),
        Sun = new("Sunshine", "Makes the plant on a cell grow one tier"),
    };
}
