/*
 * Checks that a log line keeps a dot as its decimal mark even while the current culture is
 * Russian, which writes a comma.
 */
using System.Globalization;
using Kustik.Engine.Core;

namespace Kustik.Engine.Tests;

public class LogTests
{
    [Fact(DisplayName = "log lines are written the same way whatever the machine's culture")]
    public void InvariantLines()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
            var log = new Log { ClockSeconds = () => 12.5 };
            log.Info("проверка");
            Assert.EndsWith("I    12.500 проверка", log.Recent(1)[0]);
        }
        finally
        {
            // Runs even when the assertion throws, so code that follows on this thread gets its
            // culture back.
            CultureInfo.CurrentCulture = culture;
        }
    }
}
