using System.Globalization;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Game.Screens.Map;

/// <summary>Numbers the level buttons under it: the first child is the last level, the last child is level 1.</summary>
public sealed class SetLevelBtnIndex : Component, IRenewable
{
    public const string IndexTextName = "LevelIndex";
    public const string ContainerName = "Levels";

    bool _numbered;

    public static string ButtonName(int level) => "Level Button (" + level.ToString(CultureInfo.InvariantCulture) + ")";

    // Numbered once: a renewed tree keeps the names and numbers it was built with.
    protected override void OnCreated()
    {
        if (_numbered) return;
        _numbered = true;
        var children = Owner.Children;
        var count = children.Count;
        for (var i = 0; i < count; i++)
        {
            var child = children[i];
            if (child.Find(IndexTextName)?.GetComponent<UiText>() is { } text) text.Text = (count - i).ToString(CultureInfo.InvariantCulture);
            child.Name = ButtonName(count - i);
        }
    }

    void IRenewable.Renew() { }

    /// <summary>Shows every level as open until the map is left; nothing is stored.</summary>
    public void UnlockAllLevels()
    {
        foreach (var child in Owner.Children) child.GetComponent<LevelInformation>()?.Initialize(false);
    }
}
