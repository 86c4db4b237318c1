namespace Kustik.Game.Levels.Hud;

/// <summary>What the loss panel tells the player about each cause.</summary>
public static class LossTexts
{
    public static string Reason(LossCause cause) => cause switch
    {
        LossCause.TimeUp => "Время вышло",
        LossCause.AnimalTrapped => "Зверёк оказался в ловушке",
        LossCause.OutOfMoves => "Ходы закончились",
        _ => "Грядка заполнена",
    };

    public static string Tip(LossCause cause) => cause switch
    {
        LossCause.TimeUp => "Собирайте цель в первую очередь",
        LossCause.AnimalTrapped => "Оставляйте зверьку свободный путь",
        LossCause.OutOfMoves => "Собирайте цель в первую очередь",
        _ => "Оставляйте свободные клетки рядом с крупными растениями",
    };

    /// <summary>The lives left after the loss.</summary>
    public static string LivesLeft(int lives) =>
        lives <= 0 ? "Жизней не осталось" : "Жизней осталось: " + lives.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
