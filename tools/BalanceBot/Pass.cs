using System.Globalization;

namespace Kustik.BalanceBot;

/// <summary>
/// One way of playing every level: a bot, its pace in seconds a move, the casual bot's error model on or off, and
/// a goal the bot is blind to (to see whether the other goals meet it on their own).
/// </summary>
sealed record Pass(string Bot, double MoveSeconds, bool Errors, GoalKind Blind = GoalKind.None)
{
    /// <summary>About a move every 1.6 s, a brisk player; 3 s, an ordinary one.</summary>
    public const double Brisk = 1.6, Human = 3.0;

    public static readonly Pass Casual = new("casual", Brisk, false);
    public static readonly Pass Skilled = new("skilled", Brisk, false);
    public static readonly Pass CasualErrors = new("casual", Brisk, true);
    public static readonly Pass CasualHuman = new("casual", Human, false);
    public static readonly Pass SkilledHuman = new("skilled", Human, false);

    public static readonly Pass[] Named = [Casual, Skilled, CasualErrors, CasualHuman, SkilledHuman];

    public static Pass Blinded(GoalKind goal) => Casual with { Blind = goal };

    /// <summary>The option text: "casual", "skilled", "errors", "casual@3", "skilled@3", "blind".</summary>
    public string Name => (Errors ? "errors" : Bot) + (MoveSeconds == Brisk ? "" : "@" + MoveSeconds.ToString("0.#", CultureInfo.InvariantCulture)) + (Blind == GoalKind.None ? "" : "/" + Blind);

    /// <summary>The worker's job text: level, bot, seconds a move, errors, blind goal.</summary>
    public string Job(int level) => string.Join(':', level.ToString(CultureInfo.InvariantCulture), Bot, MoveSeconds.ToString(CultureInfo.InvariantCulture), Errors ? "1" : "0", Blind.ToString());

    public static (int Level, Pass Pass) FromJob(string job)
    {
        var p = job.Split(':');
        return (int.Parse(p[0], CultureInfo.InvariantCulture), new Pass(p[1], double.Parse(p[2], CultureInfo.InvariantCulture), p[3] == "1", Enum.Parse<GoalKind>(p[4])));
    }
}
