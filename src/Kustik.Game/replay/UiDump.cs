using System.Text.Json;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Game.Replay;

/// <summary>
/// The state dump's "ui": every active named user-interface object of the scene in hierarchy order, with the text
/// it shows. A button is one entry: its face and label are parts of it, and its label's text is its text; of what
/// else it holds, only texts and buttons are listed.
/// </summary>
static class UiDump
{
    static readonly string[] ButtonParts = ["Face", "Label"];

    public static void Write(Utf8JsonWriter w, World world)
    {
        w.WriteStartArray("ui");
        foreach (var root in world.Roots) Walk(w, root);
        w.WriteEndArray();
    }

    static void Walk(Utf8JsonWriter w, SceneObject o, bool inButton = false)
    {
        if (!o.ActiveSelf || o.IsDestroyed) return;
        var button = o.GetComponent<UiButton>() != null;
        // Inside a button only what tells something more is listed: its caption is the button's own text.
        var listed = o.GetComponent<UiElement>() != null && o.Name.Length > 0 && (!inButton || button || Shown(o).Length > 0);
        if (listed) StableJson.WriteOneLine(w, o, WriteEntry, ownLine: true);
        foreach (var child in o.Children)
            if (!button || Array.IndexOf(ButtonParts, child.Name) < 0) Walk(w, child, inButton || button);
    }

    static void WriteEntry(Utf8JsonWriter w, SceneObject o)
    {
        w.WriteStartObject();
        w.WriteString("name", o.Name);
        var text = Shown(o);
        if (text.Length > 0) w.WriteString("text", text);
        w.WriteEndObject();
    }

    static string Shown(SceneObject o)
    {
        if (o.GetComponent<UiText>() is { } t) return t.Text;
        if (o.GetComponent<UiInputField>() is { } field) return field.Text;
        if (o.GetComponent<UiButton>() != null && o.Find("Label")?.GetComponent<UiText>() is { } label) return label.Text;
        return "";
    }
}
