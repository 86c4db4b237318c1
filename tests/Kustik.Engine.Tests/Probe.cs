/*
 * Appends a line to Events from each callback, in the order the calls come, so a test can check
 * order, repeats and absence by reading one list.
 */
using System.Collections;
using Kustik.Engine.Scene;
using Kustik.Engine.Time;

namespace Kustik.Engine.Tests;

/// <summary>A component that records what happens to it.</summary>
sealed class Probe : Component
{
    public readonly List<string> Events = new();

    protected override void OnCreated() => Events.Add("created");
    protected override void OnEnabled() => Events.Add("enabled");
    protected override void OnDisabled() => Events.Add("disabled");
    protected override void OnStart() => Events.Add("start");
    protected override void OnUpdate() => Events.Add("update");
    protected override void OnDestroyed() => Events.Add("destroyed");
    protected internal override void OnFocusChanged(bool focused) => Events.Add("focus " + focused);

    public void touched() => Events.Add("touched");
    /// <summary>
    /// Written with a dot in any culture, because a test cuts the number out of this line and
    /// parses it back.
    /// </summary>
    public void PlayerWin() => Events.Add("PlayerWin at " + Time.Time.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// The label is added only once the wait has ended, so its absence means the routine is still
    /// waiting or was stopped.
    /// </summary>
    public IEnumerator Waits(Wait wait, string label)
    {
        yield return wait;
        Events.Add(label);
    }
}
