/*
 * Keeps one help page active at a time: keys and arrow buttons both end in Show, which clamps the
 * index, switches the pages and refreshes the counter and arrows. The fields must be filled before
 * OnStart shows the first page.
 */
using System.Globalization;
using Kustik.Engine.Input;
using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Text;

namespace Kustik.Game.Screens.Help;

/// <summary>Turns the help's pages: one shown at a time, by the arrows or the Left and Right keys, with the page count.</summary>
public sealed class GameTipPages : Component
{
    public SceneObject[] pages = [];
    public UiText? counter;
    public UiButton? previous;
    public UiButton? next;

    /// <summary>
    /// Counts from 0; the counter shows it plus one.
    /// </summary>
    public int Page { get; private set; }

    protected override void OnStart() => Show(0);

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.KeyPressed(Key.Left)) Turn(-1);
        if (input.KeyPressed(Key.Right)) Turn(1);
        if (input.KeyPressed(Key.Home)) Show(0);
        if (input.KeyPressed(Key.End)) Show(pages.Length - 1);
    }

    public void Turn(int by) => Show(Page + by);

    void Show(int page)
    {
        // With no pages the upper bound below would be -1, and Math.Clamp throws when it is under
        // the lower one.
        if (pages.Length == 0) return;
        Page = Math.Clamp(page, 0, pages.Length - 1);
        for (var i = 0; i < pages.Length; i++) pages[i].SetActive(i == Page);
        if (counter != null) counter.Text = UiTexts.Fill(GameContext.Of(World).Texts.Help.PageOf, Page + 1, pages.Length);
        previous?.Owner.SetActive(Page > 0);
        next?.Owner.SetActive(Page < pages.Length - 1);
    }
}
