using Kustik.Engine.Ui;
using Kustik.Game.Levels;

namespace Kustik.Game.Screens.Map;

/// <summary>
/// A level's rules beyond its goal (animals to trap, the time budget) go under the goal pieces, not behind them:
/// the description is cut after its line of counts, and the panel grows by what the rules take.
/// </summary>
static class LevelInfoRules
{
    public const float PanelHeight = 430;
    public const float DescriptionTop = 70;
    public const float DescriptionHeight = 220;
    public const float StartTop = 320;
    public const float LeadersTop = 326;
    public const float FontSize = 26;
    const string Break = "\n\r";

    /// <summary>The goal's part (through the counts under the pieces) and the rules after it, one rule a line.</summary>
    public static (string Goal, string Rules) Split(WinOrLoseConditionBase record)
    {
        var text = record.levelDescription;
        if (record.combineLevel1 == 0 && record.combineLevel2 == 0) return (text, "");
        var lines = text.Split(Break);
        if (lines.Length <= 3) return (text, "");
        var rules = new List<string>();
        foreach (var raw in lines[3..])
        {
            var line = raw.Trim();
            if (line.Length == 0) continue;
            // "Время выполнения:" and its figure read as one rule.
            if (rules.Count > 0 && rules[^1].EndsWith(':')) rules[^1] += " " + line;
            else rules.Add(line);
        }
        return (string.Join(Break, lines[..3]), string.Join("\n", rules));
    }

    /// <summary>
    /// Shows the goal, the goal pieces under its last line and <paramref name="rules"/> under the pieces, and moves the
    /// panel's foot down as far as they need. A panel without pieces keeps its description box.
    /// </summary>
    public static void Fit(LevelInfoParts parts, string goal, string rules, UiSystem ui)
    {
        var (measure, size) = (ui.TextMeasure, ui.Scaled(FontSize));
        if (parts.Card is not { } card || parts.Description is not { } description) return;
        description.Text = goal;
        var pieces = parts.Goal1?.ActiveSelf == true || parts.Goal2?.ActiveSelf == true;
        var under = DescriptionHeight;
        if (pieces)
        {
            var height = measure.Height(goal, size, description.Size.X, false);
            description.Size = description.Size with { Y = height };
            foreach (var icon in new[] { parts.Goal1, parts.Goal2 })
                if (icon?.GetComponent<UiElement>() is { } e) e.Offset = e.Offset with { Y = height + 4 };
            under = height + 4 + GoalRow.IconSize + 8;
        }
        else description.Size = description.Size with { Y = DescriptionHeight };
        var bottom = pieces ? DescriptionTop + under + 8 : 0;
        if (parts.Rules is { } text)
        {
            var height = rules.Length == 0 ? 0 : measure.Height(rules, size, text.Size.X, false);
            text.Text = rules;
            text.Offset = text.Offset with { Y = card.Offset.Y + DescriptionTop + under };
            text.Size = text.Size with { Y = height };
            text.Owner.SetActive(rules.Length > 0);
            if (rules.Length > 0) bottom = DescriptionTop + under + height + 16;
        }
        var extra = MathF.Max(0, bottom - StartTop);
        card.Size = card.Size with { Y = PanelHeight + extra };
        Place(parts.Start, card.Offset.Y + StartTop + extra);
        Place(parts.Leaders, card.Offset.Y + LeadersTop + extra);
    }

    static void Place(Kustik.Engine.Scene.SceneObject? o, float y)
    {
        if (o?.GetComponent<UiElement>() is { } e) e.Offset = e.Offset with { Y = y };
    }
}
