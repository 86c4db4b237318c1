using System.Globalization;
using Kustik.Engine.Core;

namespace Kustik.Engine.Tests;

public class LogTests
{
    [Fact(DisplayName = "log lines are written the same way whatever the machine's culture")]
    public void InvariantLines()
    {
        var culture = CultureInfo.CurrentCulture;
        var clock = Log.ClockSeconds;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
            Log.ClockSeconds = () => 12.5;
            Log.Info("проверка");
            Assert.EndsWith("I    12.500 проверка", Log.Recent(1)[0]);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
            Log.ClockSeconds = clock;
        }
    }
}
