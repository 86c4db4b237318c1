/*
 * Checks how a 540 by 960 reference screen is fitted into a window: one scale for both axes, equal
 * bars on opposite sides, and a mapping to window points that can be undone.
 */
using System.Numerics;

namespace Kustik.Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// At 1280 by 960 the height holds the scale at 1, so each side bar is (1280 - 540) / 2 = 370
    /// wide.
    /// </summary>
    [Theory(DisplayName = "the reference screen fits any window, centred with bars, and window points map back exactly")]
    [InlineData(540, 960, 1, 0, 0)]
    [InlineData(1080, 1920, 2, 0, 0)]
    [InlineData(1280, 960, 1, 370, 0)]
    [InlineData(540, 1200, 1, 0, 120)]
    [InlineData(270, 960, 0.5, 0, 240)]
    public void Fits(int width, int height, float scale, float left, float top)
    {
        var box = Letterbox.For(width, height);
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(new Vector2(left, top), box.Origin);
        Assert.Equal(new Vector2(width - left, height - top), box.ToWindow(new Vector2(540, 960)));
        var p = new Vector2(123.5f, 777.25f);
        var back = box.ToReference(box.ToWindow(p));
        Assert.True(Vector2.Distance(p, back) < 1e-3f);
    }
}
