using Kustik.Engine.Scene;
using Kustik.Engine.Ui;
using Kustik.Game.Board.Hand;

namespace Kustik.Game.Board;

public sealed partial class TouchGame
{
    /// <summary>The tutorial's step, 1 … 10; 11 once it has ended.</summary>
    public int tutorStep = 1;

    /// <summary>The marker on the one cell that takes taps, in screen space.</summary>
    public UiElement? attentionPoint;

    /// <summary>The tutorial overlay, shown while the tutorial runs.</summary>
    public SceneObject? spHelp;

    /// <summary>The step text; its parent is the text panel.</summary>
    public UiText? tutorContext;

    /// <summary>Writes the current step's text in <see cref="lang"/>; another step or language leaves the text as it was.</summary>
    public void setTutorText()
    {
        var text = TutorialTexts.For(tutorStep, lang);
        if (text == null || tutorContext == null) return;
        tutorContext.Text = text;
        tutorContext.Owner.Parent?.GetComponent<TutorialPanel>()?.Fit();
    }
}
