using Kustik.Game.Levels;

namespace Kustik.Game.Board.Grid;

/// <summary>
/// What the rules of one board read from its level and its scene: the hand's tiers, the chapter, the goals that
/// shape the deal. A value: a model that copies another takes its rules with one assignment.
/// </summary>
public struct BoardRules
{
    public int MinTier = 1;
    public int MaxTier = 1;
    public int Chapter = 1;
    public int Level = 1;
    /// <summary>The first goal's code: a plant goal keeps animals, tools and top plants out of the hand.</summary>
    public int FirstGoal;
    /// <summary>The larger goal code, which sets the tiers of a level's start board.</summary>
    public int TopGoal = 4;
    public bool SparesAnimals;
    public bool Endless = true;
    public bool Tutorial;
    public int TopTomb = ItemCodes.TopTomb;

    public BoardRules()
    {
    }

    public void Read(WinOrLoseConditionBase d, bool endless, bool tutorial, int topGoal, int topTomb)
    {
        MinTier = d.minTRND;
        MaxTier = d.maxTRND;
        Chapter = d.chapter;
        Level = d.level;
        FirstGoal = d.combineLevel1;
        TopGoal = topGoal;
        SparesAnimals = (d.loseCondition & LoseCondition.SaveDynamic) != 0;
        Endless = endless;
        Tutorial = tutorial;
        TopTomb = topTomb;
    }
}
