using System.Collections;
using System.Globalization;
using Kustik.Engine.Time;

namespace Kustik.Game.Levels.Hud;

/// <summary>The minute-and-second countdown both timers share: a tick a second, run-out one second after 00:00.</summary>
public static class Countdown
{
    static readonly Wait OneSecond = Wait.Seconds(1);

    public static IEnumerator Run(ICountdownDisplay display, int budgetMinutes, int budgetSeconds)
    {
        var m = budgetMinutes;
        var s = budgetSeconds;
        if (m < 0 || s < 0) yield break;
        while (true)
        {
            yield return OneSecond;
            s--;
            if (s < 0)
            {
                m--;
                s = 59;
                if (m < 0)
                {
                    display.RunOut();
                    yield break;
                }
            }
            display.ShowTick(m, s, budgetMinutes, budgetSeconds);
        }
    }

    /// <summary>At least two digits, "00" form.</summary>
    public static string Pad(int value) => value.ToString("00", CultureInfo.InvariantCulture);
}
