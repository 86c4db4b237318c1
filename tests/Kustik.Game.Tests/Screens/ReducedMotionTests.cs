/*
 * Checks what the stored reducedMotion setting does to its settings row, the scene fade, the map's
 * marker and the bursts on a board. Each test starts a MenuRun; all but the row's test turn the
 * setting on by passing Reduced, which writes it before the scene is built. Motion is then judged
 * by stepping a known number of frames and comparing colours, places and sizes.
 */
using Kustik.Engine.Ui;
using Kustik.Game.Board.Pieces;
using Kustik.Game.Screens.Map;
using Kustik.Game.Screens.Menu;
using Kustik.Game.Screens.Settings;
using Kustik.Game.Shared;
using Kustik.Game.Ui;

namespace Kustik.Game.Tests.Screens;

/// <summary>
/// The step counts are frames at 60 a second, so a change to a fade's or burst's length has to be
/// carried over to them.
/// </summary>
public sealed class ReducedMotionTests
{
    static void Reduced(Engine.Scene.World w) => w.Store.SetInt("reducedMotion", 1);

    [Fact(DisplayName = "the reduced-motion row saves the setting and ticks while it is on; a second press turns it off")]
    public void SettingsRow()
    {
        var run = new MenuRun(SettingScene.Name);
        run.Host.Step();
        var tick = run.World.Find(SettingScene.MotionButtonName)!.Find("Mute")!;
        Assert.False(tick.ActiveSelf);
        run.Tap(SettingScene.MotionButtonName);
        run.Host.Step();
        // The fallback is the opposite of the expected value, here and with 1 below, so a key that
        // was never written fails the test.
        Assert.Equal(1, run.World.Store.GetInt("reducedMotion", 0));
        Assert.True(tick.ActiveSelf);
        // A new game with the setting already stored must show the tick without any tap.
        Assert.True(new MenuRun(SettingScene.Name, w => w.Store.SetInt("reducedMotion", 1)).World.Find(SettingScene.MotionButtonName)!.Find("Mute")!.ActiveSelf);
        run.Tap(SettingScene.MotionButtonName);
        run.Host.Step();
        Assert.Equal(0, run.World.Store.GetInt("reducedMotion", 1));
        Assert.False(tick.ActiveSelf);
    }

    [Fact(DisplayName = "with reduced motion a fade reaches the same black in 12 frames and loads on the 13th")]
    public void ShorterFade()
    {
        var run = new MenuRun(MainMenuScene.Name, Reduced);
        run.Tap(MainMenuScene.PlayButtonName);
        var mask = run.World.Find(FadeLayer.MaskName)!.GetComponent<UiImage>()!;
        // Frame 11 is one short of black, so the loading sign may not show yet; frame 12 brings
        // both, and frame 13 asks for the scene.
        run.Host.Step(11);
        Assert.False(run.Shown(FadeLayer.LoadingName));
        run.Host.Step();
        Assert.Equal(0.99f, mask.Color.A, 3);
        Assert.True(run.Shown(FadeLayer.LoadingName));
        run.Host.Step();
        // The load has been asked for but not carried out, so the scene is still pending and not
        // yet the active one.
        Assert.Equal(LevelChooseScene.Name, run.World.PendingScene);
    }

    [Fact(DisplayName = "with reduced motion the map's marker stands still on its level")]
    public void MarkerStandsStill()
    {
        var run = new MenuRun(LevelChooseScene.Name, Reduced);
        run.Host.Step(2);
        var marker = run.World.FindComponent<MarkerHop>()!.Owner.GetComponent<UiElement>()!;
        var at = marker.Offset;
        // Compares on every frame, because a hop that came back to its start would slip past a
        // single check at the end.
        for (var i = 0; i < 20; i++)
        {
            run.Host.Step();
            Assert.Equal(at, marker.Offset);
        }
    }

    [Theory(DisplayName = "a board's burst grows and rises as it fades; with reduced motion it holds one size and place and fades sooner")]
    [InlineData(false)]
    [InlineData(true)]
    public void BurstsHoldStill(bool reduced)
    {
        var run = new MenuRun(SceneCatalog.EndlessLevel, reduced ? Reduced : null);
        run.Host.Step(40);
        var fx = run.World.FindComponent<BoardEffects>()!;
        fx.Play(Pictures.Glow, new System.Numerics.Vector3(0, 0, 0), 1, 0.5f, rise: 0.5f);
        // Children without a sprite and sprites faded to nothing are passed over, which leaves the
        // burst just played.
        var sprite = fx.Owner.Children.Select(c => c.GetComponent<Engine.Rendering.SpriteRenderer>()).First(s => s != null && s.Color.A > 0)!;
        var first = (sprite.Owner.LocalScale, sprite.Owner.Position);
        run.Host.Step(6);
        var later = (sprite.Owner.LocalScale, sprite.Owner.Position);
        // The pair holds both size and place: equal after six frames means still, different means
        // that it grew or rose.
        Assert.Equal(reduced, first == later);
        // Half a second at 60 frames is 30 frames; reduced, the moment is gone by then.
        run.Host.Step(14);
        // 6 + 14 = 20 frames have passed: a full burst of 30 is still visible, a reduced one has
        // an alpha of exactly 0.
        Assert.Equal(reduced, sprite.Color.A == 0);
    }
}
