/*
 * Runs the same work under different cultures and compares the results. Under switches the culture
 * around a delegate, and Texts plays one tour stop and collects its visible texts. The tests pass
 * whole loads or date conversions to Under, so that all formatting happens while the culture is
 * switched.
 */
using System.Globalization;
using Kustik.Engine.Ui;
using Kustik.Game.App.Tour;
using Kustik.Game.Progress;

namespace Kustik.Game.Tests.App;

/// <summary>
/// The executable runs with invariant globalization (no ICU on the player's machine): what the game shows and reads
/// must not depend on the system's culture, so a Russian system gives the same texts as none.
/// </summary>
public class CultureTests
{
    static T Under<T>(string culture, Func<T> run)
    {
        var (was, wasUi) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        var c = culture == "" ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(culture);
        (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (c, c);
        // The culture is put back even when run throws, so later tests are not affected. Run must
        // return finished values: a lazy sequence would be formatted after the switch back, which
        // is why Texts returns a filled list.
        try { return run(); }
        finally { (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = (was, wasUi); }
    }

    static List<string> Texts(ScreenStop stop)
    {
        var (world, host) = TourStart.Load(stop);
        stop.Open?.Invoke(world);
        host.StepSeconds(stop.Hold ?? 1.0);
        var order = new List<UiElement>();
        world.Ui.CollectDrawOrder(order);
        return [.. order.OfType<UiText>().Where(t => t.Owner.ActiveInHierarchy).Select(t => t.Text)];
    }

    [Fact(DisplayName = "every screen of the tour shows the same texts under a Russian culture as under the invariant one")]
    public void TourTexts()
    {
        foreach (var stop in ScreenTour.Stops)
        {
            var russian = Under("ru-RU", () => Texts(stop));
            var invariant = Under("", () => Texts(stop));
            Assert.NotEmpty(invariant);
            // Order and repeats count in the comparison, but Except lists only texts missing from
            // the invariant run, so a mere change of order fails with an empty list.
            Assert.True(russian.SequenceEqual(invariant), $"{stop.Name}: {string.Join(" | ", russian.Except(invariant))}");
        }
    }

    [Theory(DisplayName = "a stored date reads back the same whatever the culture")]
    [InlineData("ru-RU")]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void StoredDates(string culture)
    {
        // Day and month differ, so swapping them would show, and the 250 ms must survive the round
        // trip.
        var at = new DateTime(2027, 1, 3, 8, 31, 14, 250);
        var text = Under(culture, () => StoredDate.Write(at));
        Assert.Equal(StoredDate.Write(at), Under("", () => StoredDate.Write(at)));
        Assert.Equal(at, Under(culture, () => StoredDate.Read(text)));
        Assert.Equal(at, Under("", () => StoredDate.Read(text)));
    }
}
