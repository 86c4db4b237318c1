using Kustik.Engine.Core;

namespace Kustik.Engine.Ui;

/// <summary>A list of listeners that a screen sets and an element invokes.</summary>
public sealed class UiEvent
{
    readonly List<Action> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener; one that fails is reported to <paramref name="log"/> and the others still run. Without a log the failure goes to the caller.</summary>
    public void Invoke(Log? log = null)
    {
        for (var i = 0; i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i]();
            }
            catch (Exception e) when (log != null)
            {
                log.Error("ui listener failed: " + e.Message);
            }
        }
    }

    /// <summary>Drops every listener after the first <paramref name="count"/>.</summary>
    internal void KeepFirst(int count)
    {
        if (count < _listeners.Count) _listeners.RemoveRange(count, _listeners.Count - count);
    }

    internal UiEvent Copy()
    {
        var c = new UiEvent();
        c._listeners.AddRange(_listeners);
        return c;
    }
}
