using Kustik.Engine.Core;

namespace Kustik.Engine.Rendering;

/// <summary>Screenshots the game asks for; the window writes each after drawing its next frame, a run with no window refuses them.</summary>
public sealed class ScreenCaptures(Log log)
{
    readonly List<(string Path, Action<bool>? Done)> _pending = new();
    readonly List<(string Path, Action<bool>? Done)> _serving = new();

    Func<string, bool>? _noScreen;

    /// <summary>Answers every pending request as a run with no window must: nothing is written.</summary>
    // The answer is made once: a host calls this every frame, and a method group would be a new delegate each time.
    public void ServeNoScreen() => Serve(_noScreen ??= NoScreen);

    bool NoScreen(string path)
    {
        log.Warn("no window: screenshot " + path + " not taken");
        return false;
    }

    public bool HasPending => _pending.Count > 0;

    /// <summary>Asks for a PNG of the next drawn frame at <paramref name="path"/>; <paramref name="done"/> hears whether it was written.</summary>
    public void Request(string path, Action<bool>? done = null) => _pending.Add((path, done));

    /// <summary>Writes every pending request with <paramref name="write"/> (the host's own capture) and reports back.</summary>
    public void Serve(Func<string, bool> write)
    {
        if (_pending.Count == 0) return;
        _serving.AddRange(_pending);
        _pending.Clear();
        foreach (var (path, done) in _serving)
        {
            var ok = write(path);
            try
            {
                done?.Invoke(ok);
            }
            catch (Exception e)
            {
                log.Error("screenshot listener failed: " + e.Message);
            }
        }
        _serving.Clear();
    }
}
