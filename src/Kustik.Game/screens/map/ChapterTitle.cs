using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Shared;
using Kustik.Game.Text;

namespace Kustik.Game.Screens.Map;

/// <summary>A chapter ribbon's title, written as the map comes up: a renewed map may meet another language than it was built in.</summary>
public sealed class ChapterTitle : GameComponent, IRenewable
{
    public int chapter;

    protected override void OnCreated()
    {
        var t = Context.Texts.Map;
        if (GetComponent<UiText>() is { } text) text.Text = UiTexts.Fill(t.Chapter, chapter, t.ChapterName(chapter));
    }

    void IRenewable.Renew() { }
}
