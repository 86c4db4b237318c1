using System.Collections;
using Kustik.Engine.Scene;
using Kustik.Engine.Time;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Levels.Hud;

/// <summary>
/// Holds an end panel back until the board's last move has been seen (the merge, the animal's step, the trap),
/// then a short beat, then brings it in with its sound. A board that never settles shows it after a few seconds.
/// </summary>
public sealed class EndPanelGate : GameComponent
{
    /// <summary>How long the board must stay still before the panel comes.</summary>
    public const float Beat = 0.3f;
    public const float Longest = 3f;

    /// <summary>An end panel of this scene has come in.</summary>
    public bool revealed { get; private set; }

    public void Reveal(SceneObject panel, string sound) => StartRoutine(WhenSettled(panel, sound));

    IEnumerator WhenSettled(SceneObject panel, string sound)
    {
        var board = World.FindComponent<ISettlingBoard>();
        double still = 0, waited = 0;
        while (board is { IsDestroyed: false } && still < Beat && waited < Longest)
        {
            yield return Wait.NextFrame;
            waited += Time.DeltaTime;
            still = board.IsSettled ? still + Time.DeltaTime : 0;
        }
        PanelMotion.Show(panel);
        revealed = true;
        Context.Sound.playSfx(sound);
    }

    /// <summary>The scene's gate, made on first use.</summary>
    public static EndPanelGate Of(World world) => world.FindComponent<EndPanelGate>() ?? world.Create(nameof(EndPanelGate)).AddComponent<EndPanelGate>();
}
