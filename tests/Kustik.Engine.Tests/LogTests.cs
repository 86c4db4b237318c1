/*
 * Checks the engine's Log through the lines it keeps in memory and the files it leaves in a
 * throwaway folder. One test formats a line under a foreign culture, the other writes past the
 * size cap and compares the two files left. Each undoes its change in a finally block, so a failed
 * assertion leaves neither the culture nor the folder behind.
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
            // Russian uses a decimal comma, so a line formatted with the thread's culture would
            // read 12,500 here.
            CultureInfo.CurrentCulture = new CultureInfo("ru-RU");
            var log = new Log { ClockSeconds = () => 12.5 };
            log.Info("проверка");
            Assert.EndsWith("I    12.500 проверка", log.Recent(1)[0]);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact(DisplayName = "the log file rolls over at its cap: one older file is kept, the one before it goes, and the newest lines are in the file")]
    public void RollsOver()
    {
        var dir = Directory.CreateTempSubdirectory("kustik-log-").FullName;
        try
        {
            var path = Path.Combine(dir, "kustik.log");
            var log = new Log { EchoToConsole = false, MaxFileBytes = 1000 };
            log.OpenFile(path);
            // Each message is 39 characters, so 100 of them pass 3900 bytes against a cap of 1000:
            // the file rolls at least three times and older files have to go.
            for (var i = 0; i < 100; i++) log.Info($"line {i:000} " + new string('x', 30));
            log.CloseFile();
            Assert.InRange(new FileInfo(path).Length, 1, 1000);
            Assert.InRange(new FileInfo(path + ".1").Length, 900, 1000);
            Assert.Equal(["kustik.log", "kustik.log.1"], Directory.GetFiles(dir).Select(Path.GetFileName).Order());
            Assert.EndsWith("line 099 " + new string('x', 30), File.ReadAllLines(path)[^1]);
            var older = File.ReadAllLines(path + ".1");
            var newer = File.ReadAllLines(path);
            Assert.Contains("line " + (99 - newer.Length).ToString("000", CultureInfo.InvariantCulture), older[^1]);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
