using Kustik.Engine.Core;
using Kustik.Game.Progress;
using Kustik.Game.Shared;
using Kustik.Game.Tests.Board;

namespace Kustik.Game.Tests.Proof;

/// <summary>Real endless games on the headless board: random turns, quick and slow, over several sessions, to a full board.</summary>
static class PlayedGames
{
    static readonly string[] Slots = ["ready0", "ready1", "ready2"];
    static readonly string[] Tools = ["allfit", "bomb", "shove", "Fire"];

    /// <summary>Plays one game to its end and returns its score, the log it left for its record and the sessions it took.</summary>
    public static (long Score, string Log, int Sessions) Play(long seed, int sessions, bool quick)
    {
        var w = new BoardWorld(seed: seed);
        w.Context.GameOver = static board => board.gameOver();
        var choice = new RandomSource(seed * 31 + 7);
        var turns = 0;
        var opened = 1;
        while (!w.Data.isFail && turns < 5000)
        {
            turns++;
            Act(w, choice);
            // Quick turns leave an animal's step pending past the next turn; slow ones let every step land first.
            w.Host.StepSeconds(quick && choice.Range(0, 2) == 0 ? 0.05 : 0.7);
            if (!w.Data.isFail && opened < sessions && turns % 12 == 0)
            {
                opened++;
                // The game is closed and opened again: a new session of the same game.
                w.World.LoadScene(SceneCatalog.EndlessLevel);
                w.Host.Step();
            }
        }
        Assert.True(w.Data.isFail, $"the game did not end in {turns} turns");
        // A new best hands the ended game's log to the leaderboard client, which keeps it with the record.
        var prefs = w.Context.Prefs;
        var log = prefs.Has(SavedKeys.pendingRecordLog) ? prefs.Get(SavedKeys.pendingRecordLog) : prefs.Get(SavedKeys.lastGameLog);
        return (w.Data.cScore, log, opened);
    }

    static void Act(BoardWorld w, RandomSource choice)
    {
        var roll = choice.Range(0, 100);
        if (roll < 85)
        {
            var wantsPiece = Kustik.Game.Board.Grid.ItemCodes.ActsOnOccupied(w.Board.cJewNo);
            int x = 0, y = 0;
            for (var tries = 0; tries < 60; tries++)
            {
                x = choice.Range(0, 6);
                y = choice.Range(0, 6);
                if (w.Map[x][y] != 0 == wantsPiece) break;
            }
            w.TapCell(x, y);
            w.TapCell(x, y);
        }
        else if (roll < 95)
        {
            w.Host.TapObject(Slots[choice.Range(0, 3)]);
        }
        else if (w.Board.cJewNo is < 11 or > 110)
        {
            var tool = choice.Range(0, Tools.Length);
            switch (tool)
            {
                case 0: w.Data.nAllFit = 1; break;
                case 1: w.Data.nBomb = 1; break;
                case 2: w.Data.nShove = 1; break;
                default: w.Data.nFire = 1; break;
            }
            w.Host.TapObject(Tools[tool]);
        }
    }
}
