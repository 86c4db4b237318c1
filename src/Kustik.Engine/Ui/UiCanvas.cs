using Kustik.Engine.Scene;

namespace Kustik.Engine.Ui;

/// <summary>The root of a layer of screen-space elements; higher sort orders draw on top.</summary>
public sealed class UiCanvas : Component
{
    public int SortOrder { get; set; }

    protected override void OnCreated() => World.Ui.AddCanvas(this);
    protected override void OnDestroyed() => World.Ui.RemoveCanvas(this);
}
