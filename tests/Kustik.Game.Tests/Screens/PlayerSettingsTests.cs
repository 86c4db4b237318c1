/*
 * Checks the tier numbers on pieces, the large text size and the help's page of controls. Board
 * tests use BoardWorld and lay out pieces; screen tests use MenuRun and work by taps, keys and pad
 * input. A setting comes either from On, which writes the store before the screen is built, or
 * from a tap on its settings row. After a tap or a change of input device the game needs a step
 * before the screen shows the result, and a change of text size rebuilds the screen, so objects
 * found earlier must be looked up again.
 */
using Kustik.Engine.Input;
using Kustik.Engine.Rendering;
using Kustik.Engine.Ui;
using Kustik.Game.App.Tour;
using Kustik.Game.Board.Pieces;
using Kustik.Game.Progress;
using Kustik.Game.Screens.Help;
using Kustik.Game.Screens.Settings;
using Kustik.Game.Shared;
using Kustik.Game.Tests.Board;
using Kustik.Game.Text;

namespace Kustik.Game.Tests.Screens;

/// <summary>The settings that show each plant's tier and draw the texts larger, and the help's page of controls.</summary>
public sealed class PlayerSettingsTests
{
    /// <summary>
    /// Writes under the key's own name, past the game's preferences, so that it can be handed over
    /// as the step before the game starts.
    /// </summary>
    static void On(Engine.Scene.World w, IntKey key) => w.Store.SetInt(key.Name, 1);

    /// <summary>
    /// Plants up to 10 are their own tier. Tombs count from 200: 205 gives 205 - 200 + 1 = 6. A
    /// result of 0 means that the piece carries no number.
    /// </summary>
    [Theory(DisplayName = "the tier a code shows: plants their own, tombs from 1 up, tools and animals none")]
    [InlineData(1, 1)]
    [InlineData(10, 10)]
    [InlineData(200, 1)]
    [InlineData(205, 6)]
    [InlineData(101, 0)]
    [InlineData(104, 0)]
    [InlineData(1001, 0)]
    public void Tiers(int code, int tier) => Assert.Equal(tier, TierMark.TierOf(code));

    [Theory(DisplayName = "with show tiers on, every plant and tomb on the board, the ghost and both hand pieces carry their tier, in their piece's layer; off, none does")]
    [InlineData(true)]
    [InlineData(false)]
    public void NumbersOnPieces(bool on)
    {
        // When off, no value is saved at all, so this case also checks that the setting is off by
        // default.
        var w = new BoardWorld(before: on ? world => On(world, SavedKeys.showTiers) : null);
        // Pieces are named by column, then row: the 7 is jew_3_0 and the tomb 200 below it is
        // jew_3_1.
        w.Lay("2 2 . 7", ". . . 200");
        // Set before the tap, so the ghost that the first tap puts on the empty cell is a plant of
        // tier 2.
        w.Board.cJewNo = 2;
        w.TapCell(2, 0);
        w.Host.Step(2);
        var pieces = new[] { w.World.Find("jew_0_0"), w.World.Find("jew_1_0"), w.World.Find("jew_3_0"), w.World.Find("jew_3_1"), w.Board.cJew, w.Board.readyJew0, w.Board.previewJew };
        // Covers the four laid pieces and the ghost. The two hand pieces are drawn by the game, so
        // for them only visibility and layer are checked.
        var expected = new[] { "2", "2", "7", "1", "2" };
        for (var i = 0; i < pieces.Length; i++)
        {
            var piece = pieces[i]!;
            var mark = piece.GetComponent<TierMark>();
            if (mark == null)
            {
                // A hand may hold a tool, which has no tier.
                Assert.True(i >= expected.Length, piece.Name + " has no tier mark");
                continue;
            }
            // The label exists even with the setting off; it is only inactive.
            Assert.Equal(on, mark.label!.Owner.ActiveSelf);
            if (i < expected.Length) Assert.Equal(expected[i], mark.label.Text);
            // A number in a higher layer than its piece would show through whatever covers that
            // piece.
            if (on) Assert.Equal(piece.GetComponent<SpriteRenderer>()!.SortingOrder, mark.label.SortingOrder);
        }
    }

    [Theory(DisplayName = "a tier's number, at either text size, stays inside its cell and stands out from its outline")]
    [InlineData(1f)]
    [InlineData(GameContext.LargeTextScale)]
    public void NumberFitsAndReads(float scale)
    {
        // The estimate errs on the wide side; the outline reaches 6 % of the size past the glyphs.
        var measure = new EstimatedTextMeasure();
        var half = BoardTemplates.Cell / 2;
        var size = TierMark.FontSize * scale;
        // Goes through all codes that have a tier, so a wide number such as 10 is measured too.
        foreach (var code in Pictures.PieceCodes.Where(c => TierMark.TierOf(c) > 0))
        {
            var text = TierMark.TierOf(code).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The outline adds 6 % of the size on both sides, hence the factor 2.
            var width = measure.Width(text, size, 0, bold: true) + 2 * 0.06f * size;
            var at = BoardTemplates.TierAt;
            // Positions count from the cell's centre, so the edges are at plus and minus half. The
            // number ends at TierAt and runs left from there: its right edge is checked with the
            // outline and a small margin, its left edge with the full width.
            Assert.True(at.X + 0.06f * size + 0.02f * size <= half && at.X - width >= -half, $"{text} leaves its cell sideways");
            // The number is centred in height on TierAt, so half of its line height, taken as 1.12
            // of the size, is added to the distance from the centre.
            Assert.True(MathF.Abs(at.Y) + size * 1.12f / 2 <= half, $"{text} leaves its cell downwards");
        }
        var ratio = ContrastCheck.Ratio(ContrastCheck.Luminance((Palette.Cream.R, Palette.Cream.G, Palette.Cream.B)), ContrastCheck.Luminance((Palette.SoilDark.R, Palette.SoilDark.G, Palette.SoilDark.B)));
        Assert.True(ratio >= ContrastCheck.Body, $"the number's contrast is {ratio}");
    }

    [Fact(DisplayName = "the show-tiers row saves the setting and ticks while on; the text-size row switches between normal and large, saves it and rebuilds the screen larger")]
    public void SettingsRows()
    {
        var run = new MenuRun(SettingScene.Name);
        run.Host.Step();
        var tick = run.World.Find(SettingScene.TiersButtonName)!.Find("Mute")!;
        Assert.False(tick.ActiveSelf);
        run.Tap(SettingScene.TiersButtonName);
        run.Host.Step();
        Assert.True(run.Game.ShowTiers);
        Assert.True(tick.ActiveSelf);
        run.Tap(SettingScene.TiersButtonName);
        run.Host.Step();
        Assert.False(run.Game.ShowTiers);

        // Searches again on each call, because the text-size row rebuilds the screen and an object
        // kept from before would be stale.
        string Choice() => run.World.Find(SettingScene.TextSizeButtonName)!.GetComponentInChildren<UiText>()!.Text;
        Assert.Equal(SettingsTexts.Ru.NormalText, Choice());
        Assert.Equal(1, run.World.Ui.TextScale);
        run.Tap(SettingScene.TextSizeButtonName);
        // More than one step, to leave room for the rebuild.
        run.Host.Step(3);
        Assert.Equal(1, run.Game.Prefs.Get(SavedKeys.largeText));
        Assert.Equal(GameContext.LargeTextScale, run.World.Ui.TextScale);
        Assert.Equal(SettingsTexts.Ru.LargeText, Choice());
        var title = run.World.Find("Row " + SettingScene.MusicButtonName)!.Find("Press")!.Find("Title")!.GetComponent<UiText>()!;
        // FontSize is the size the text was given and SizeOf the size after scaling, so the two
        // differ only while large text is on.
        Assert.True(run.World.Ui.SizeOf(title) > title.FontSize);
        run.Tap(SettingScene.TextSizeButtonName);
        run.Host.Step(3);
        Assert.Equal(0, run.Game.Prefs.Get(SavedKeys.largeText));
        Assert.Equal(1, run.World.Ui.TextScale);
    }

    [Fact(DisplayName = "large text, saved, is the text size from the first screen on, and a help page's card grows for its larger words")]
    public void LargeFromTheStart()
    {
        // The words keep to their card's width, so larger letters need more height.
        float WordsHeight(MenuRun run) => run.World.Find("Page1")!.Find("Text")!.GetComponent<UiText>()!.Size.Y;
        var normal = new MenuRun(GameTipScene.Name);
        var large = new MenuRun(GameTipScene.Name, w => On(w, SavedKeys.largeText));
        Assert.Equal(GameContext.LargeTextScale, large.World.Ui.TextScale);
        // A margin of a fifth keeps a tiny difference in measuring from passing as growth.
        Assert.True(WordsHeight(large) > WordsHeight(normal) * 1.2f, $"{WordsHeight(large)} against {WordsHeight(normal)}");
    }

    [Theory(DisplayName = "the help's controls page names the keys, and the pad's buttons from a pad's first press until it is pulled out, in each language")]
    [InlineData(Language.Russian)]
    [InlineData(Language.English)]
    public void ControlsPage(Language language)
    {
        // The language is set before the scene is built, so the page is written in it from the
        // start.
        var run = new MenuRun(GameTipScene.Name, w => Kustik.Game.GameContext.Of(w).Language = language);
        run.Host.Step();
        run.Host.PressKey(Key.End);
        var t = UiTexts.For(language).Help;
        var page = run.World.Find("Page7")!;
        // Reads the caps from the page on each call, in page order, so the same function serves
        // before and after the switch to the pad.
        string[] Keys() => page.Children.Where(c => c.Name == "Cap").Select(c => c.Find("Key")!.GetComponent<UiText>()!.Text).ToArray();
        string Heading() => page.Find("By")!.GetComponent<UiText>()!.Text;
        Assert.Equal(t.ControlLines.Select(l => l.Key), Keys());
        Assert.Equal(t.ByKeys, Heading());
        run.World.Input.PressPad(PadButton.Down);
        run.Host.Step();
        Assert.Equal(t.ControlLines.Select(l => l.Pad), Keys());
        Assert.Equal(t.ByPad, Heading());
        // Pulling the pad out is enough to bring the key names back; no key has to be pressed
        // first.
        run.World.Input.PadConnected = false;
        run.Host.Step();
        Assert.Equal(t.ControlLines.Select(l => l.Key), Keys());
    }
}
