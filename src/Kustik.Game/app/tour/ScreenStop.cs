using Kustik.Engine.Scene;

namespace Kustik.Game.App.Tour;

/// <summary>
/// One screen or panel to look at: the scene, what the store holds before it loads, and what a player does once
/// it shows (opens a panel, turns a page) before the picture is taken. A moment is taken <paramref name="Hold"/> seconds
/// after it starts; a strip of <paramref name="Strip"/> pictures NAME-1 … NAME-n, <paramref name="Every"/> seconds apart.
/// </summary>
public sealed record ScreenStop(string Name, string Scene, Action<GameContext>? Prepare = null, Action<World>? Open = null, double? Hold = null, int Strip = 1, double Every = 0.1);
