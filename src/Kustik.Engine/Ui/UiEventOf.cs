using Kustik.Engine.Core;

namespace Kustik.Engine.Ui;

/// <summary>A list of listeners that receive a value (a typed text, a scroll position).</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls every listener; one that fails is reported to <paramref name="log"/> and the others still run. Without a log the failure goes to the caller.</summary>
    public void Invoke(T value, Log? log = null)
    {
        for (var i = 0; i < _listeners.Count; i++)
        {
            try
            {
                _listeners[i](value);
            }
            catch (Exception e) when (log != null)
            {
                log.Error("ui listener failed: " + e.Message);
            }
        }
    }

    internal UiEvent<T> Copy()
    {
        var c = new UiEvent<T>();
        c._listeners.AddRange(_listeners);
        return c;
    }
}
