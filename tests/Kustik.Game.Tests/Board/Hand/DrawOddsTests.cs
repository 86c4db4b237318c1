/*
 * Compares the chances BoardModel.DrawOdds lists with how often BoardModel.Draw really gives each
 * code. Each row sets the rules and puts some animals on the grid, then draws 40,000 times from a
 * source with a fixed seed, so a result repeats from run to run.
 */
using Kustik.Engine.Core;
using Kustik.Game.Board.Grid;

namespace Kustik.Game.Tests.Board.Hand;

public class DrawOddsTests
{
    [Theory(DisplayName = "the chances a thinking player weighs are the generator's own")]
    [InlineData(2, 1, 3, 0, false, 2)]
    [InlineData(2, 2, 4, 0, false, 0)]
    [InlineData(1, 1, 3, 4, false, 0)]
    [InlineData(3, 3, 6, 205, false, 1)]
    [InlineData(1, 1, 2, 0, true, 0)]
    public void OddsMatchDraws(int chapter, int min, int max, int firstGoal, bool endless, int animals)
    {
        var model = new BoardModel(random: new RandomSource(chapter * 100 + min));
        model.Rules.Chapter = chapter;
        model.Rules.MinTier = min;
        model.Rules.MaxTier = max;
        model.Rules.FirstGoal = firstGoal;
        model.Rules.Endless = endless;
        for (var i = 0; i < animals; i++) model[i, 0] = 1001;
        var odds = new List<(int Code, double Chance)>();
        model.DrawOdds(odds);
        Assert.Equal(1, odds.Sum(o => o.Chance), 6);
        const int draws = 40_000;
        var counts = new Dictionary<int, int>();
        for (var i = 0; i < draws; i++)
        {
            var v = model.Draw();
            counts[v] = counts.GetValueOrDefault(v) + 1;
        }
        // Both sides must name the same codes, once each: a code listed but never drawn fails, and
        // so does one drawn but not listed.
        Assert.Equal(odds.Select(o => o.Code).Order(), counts.Keys.Order());
        // With 40,000 draws the standard error is at most 0.0025, so 0.01 allows four of them.
        foreach (var (code, chance) in odds) Assert.InRange(counts[code] / (double)draws, chance - 0.01, chance + 0.01);
    }
}
