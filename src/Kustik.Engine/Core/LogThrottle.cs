using System.Globalization;

namespace Kustik.Engine.Core;

/// <summary>
/// At most one line a second per kind of line, however fast the same news repeats (a server pushing tables in a
/// loop), so the log cannot be flooded; the next line of a kind tells how many were held back.
/// </summary>
public sealed class LogThrottle(Log log, double intervalSeconds = 1)
{
    readonly Dictionary<string, (double Last, int Held)> _kinds = new();

    public void Info(string kind, double now, string message) => Write(kind, now, message, warn: false);

    public void Warn(string kind, double now, string message) => Write(kind, now, message, warn: true);

    void Write(string kind, double now, string message, bool warn)
    {
        if (_kinds.TryGetValue(kind, out var k) && now - k.Last < intervalSeconds)
        {
            _kinds[kind] = (k.Last, k.Held + 1);
            return;
        }
        _kinds[kind] = (now, 0);
        var line = k.Held > 0 ? string.Create(CultureInfo.InvariantCulture, $"{message} ({k.Held} more like it held back)") : message;
        if (warn) log.Warn(line);
        else log.Info(line);
    }
}
