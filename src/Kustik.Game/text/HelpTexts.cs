/*
 * Carries the words of the help screen as data: five pages with a title and a text, a bare heading
 * for the tools, and a table of controls. Ru and En fill the same required entries, so a new page
 * cannot compile until both languages have it. The compiler does not compare the lengths of the
 * two ControlLines tables, so a line added to one has to be added to the other by hand.
 */
namespace Kustik.Game.Text;

/// <summary>A help page's title and words.</summary>
public sealed record HelpPage(string Title, string Text);

/// <summary>One line of the controls page: the key, the pad's button that does the same, and what they do.</summary>
public sealed record ControlLine(string Key, string Pad, string Does);

/// <summary>The help's pages: merging, the tiers, the rainbow flower, the animals, the tombs, the tools, then the controls.</summary>
public sealed class HelpTexts
{
    public required string Title { get; init; }
    public required HelpPage Merge { get; init; }
    /// <summary>
    /// The text names the number of tiers in words, ten, which agrees with the ten names in
    /// LevelTexts.Plants; a change in the number of tiers has to reach both places and both
    /// languages.
    /// </summary>
    public required HelpPage Grow { get; init; }
    public required HelpPage Rainbow { get; init; }
    public required HelpPage Animals { get; init; }
    public required HelpPage Tombs { get; init; }
    /// <summary>
    /// Only a heading, unlike the pages above, which pair a title with a text in a HelpPage.
    /// </summary>
    public required string Tools { get; init; }
    /// <summary>
    /// {0} is the current page and {1} the number of pages, as in "2 of 7".
    /// </summary>
    public required string PageOf { get; init; }
    public required string Controls { get; init; }
    /// <summary>Over the controls' lines: what they are the controls of.</summary>
    public required string ByKeys { get; init; }
    public required string ByPad { get; init; }
    /// <summary>
    /// Both languages list the same four actions in the same order: choosing, pressing, moving
    /// between areas, going back. Each line pairs a key with its pad button, so ByKeys and ByPad
    /// can head the two columns of one table.
    /// </summary>
    public required ControlLine[] ControlLines { get; init; }

    /// <summary>
    /// Key names printed on the keyboard, such as Enter, Tab and Esc, and the pad's letters stay in
    /// Latin script; only words like "Стрелки" and "Стик" are translated.
    /// </summary>
    public static readonly HelpTexts Ru = new()
    {
        Title = "Как играть",
        Merge = new("Соединяйте", "Три одинаковых растения рядом срастаются в одно, на ступень выше. Нажмите на клетку, чтобы примерить растение, и ещё раз, чтобы посадить."),
        Grow = new("Растите", "Десять ступеней от ростка до цветущего куста. Чем выше ступень, тем больше очков и монет."),
        Rainbow = new("Цветик-семицветик", "Радужный цветок подходит к любой группе и встаёт на место недостающего растения."),
        Animals = new("Зверьки", "Зверьки бродят по грядке после каждого хода. Окружите зверька со всех сторон, и он станет надгробием."),
        Tombs = new("Надгробия", "Три надгробия рядом соединяются в одно, побольше. На некоторых уровнях зверьков нужно беречь."),
        Tools = "Инструменты",
        PageOf = "{0} из {1}",
        Controls = "Управление",
        ByKeys = "Клавиатура",
        ByPad = "Геймпад",
        ControlLines =
        [
            new("Стрелки", "Стик", "Выбрать клетку или кнопку"),
            new("Enter", "A", "Нажать, посадить растение"),
            new("Tab", "LB, RB", "Грядка, рука, инструменты"),
            new("Esc", "B, Start", "Назад, на грядке — пауза"),
        ],
    };

    /// <summary>
    /// Same pages and the same order of control lines as Ru, so a position in ControlLines means
    /// the same action in either language.
    /// </summary>
    public static readonly HelpTexts En = new()
    {
        Title = "How to play",
        Merge = new("Match", "Three matching plants side by side grow into one, a tier higher. Tap a cell to try a plant there, and tap again to plant it."),
        Grow = new("Grow", "Ten tiers from a sprout to a bush in bloom. The higher the tier, the more points and coins."),
        Rainbow = new("Rainbow flower", "The rainbow flower fits any group and takes the place of the plant that's missing."),
        Animals = new("Animals", "Animals wander the garden after every move. Surround an animal on all sides and it turns into a tomb."),
        Tombs = new("Tombs", "Three tombs side by side join into a bigger one. On some levels you need to keep the animals safe."),
        Tools = "Tools",
        PageOf = "{0} of {1}",
        Controls = "Controls",
        ByKeys = "Keyboard",
        ByPad = "Gamepad",
        ControlLines =
        [
            new("Arrows", "Stick", "Pick a cell or a button"),
            new("Enter", "A", "Press, or plant a plant"),
            new("Tab", "LB, RB", "Garden, hand, tools"),
            new("Esc", "B, Start", "Back; on the garden, pause"),
        ],
    };
}
