/*
 * Copies each frame's input into the store and the log, stamped with game time and, for a press, a
 * random draw, so that a replay which drifts in input, time or chance ends in a different dump. It
 * changes the store and uses up random numbers itself, so it has to be attached both when
 * recording and when playing back, before the first step.
 */
using System.Globalization;
using Kustik.Engine.Core;
using Kustik.Engine.Input;
using Kustik.Engine.Scene;

namespace Kustik.Game.Tests.Replay;

/// <summary>Stands for the game's input handling: what it sees of each input lands in the store and the log, mixed with chance and time.</summary>
sealed class InputProbe : Component
{
    public static void Attach(World world)
    {
        var o = world.Create("Probe");
        o.SurvivesSceneLoad = true;
        o.AddComponent<InputProbe>();
    }

    protected override void OnUpdate()
    {
        var input = World.Input;
        var store = World.Store;
        var now = Time.Time.ToString("0.0000", CultureInfo.InvariantCulture);
        if (input.PointerDown)
        {
            store.SetInt("presses", store.GetInt("presses") + 1);
            store.SetString("lastPress", $"{input.PointerPosition.X}:{input.PointerPosition.Y}@{now}#{World.Random.Range(0, 1000)}");
            Log.Info("probe: press at " + now);
        }
        if (input.PointerUp) store.SetFloat("released", (float)Time.Time);
        // The press frame is left out, so a tap without a held frame writes no dragY.
        if (input.PointerHeld && !input.PointerDown) store.SetFloat("dragY", input.PointerPosition.Y);
        if (input.Wheel != 0) store.SetFloat("wheel", store.GetFloat("wheel") + input.Wheel);
        if (input.TypedLength > 0) store.SetString("typed", store.GetString("typed") + input.TypedText);
        if (input.KeyPressed(Key.Escape)) store.SetInt("escapes", store.GetInt("escapes") + 1);
    }

    protected override void OnFocusChanged(bool focused) => Log.Info($"probe: focus {focused} at {Time.Time.ToString("0.0000", CultureInfo.InvariantCulture)}");
}
