using Kustik.Engine.Scene;
using Kustik.Engine.Ui;

namespace Kustik.Game.Screens.Map;

/// <summary>The shared info panel's parts, found by their paths under the panel, as the level and endless buttons fill them.</summary>
readonly record struct LevelInfoParts(SceneObject Panel)
{
    public const string TitlePath = "Image/LevelName";
    public const string DescriptionPath = "LevelDescription";
    public const string Goal1Path = "LevelDescription/CombineLevel1";
    public const string Goal2Path = "LevelDescription/CombineLevel2";
    public const string StartPath = "StartLevel";
    public const string CardPath = "Panel";
    /// <summary>The rules beyond the goal, under the goal pieces.</summary>
    public const string RulesPath = "LevelRules";
    /// <summary>The endless panel's way to the leader table.</summary>
    public const string LeadersPath = "btnLeaders";
    /// <summary>The endless panel's best score, in the room the goal pieces take on a level's panel.</summary>
    public const string BestPath = "EndlessBest";

    public UiText? Title => Panel.Find(TitlePath)?.GetComponent<UiText>();
    public UiText? Description => Panel.Find(DescriptionPath)?.GetComponent<UiText>();
    public SceneObject? Goal1 => Panel.Find(Goal1Path);
    public SceneObject? Goal2 => Panel.Find(Goal2Path);
    public SceneObject? Start => Panel.Find(StartPath);
    public UiElement? Card => Panel.Find(CardPath)?.GetComponent<UiElement>();
    public UiText? Rules => Panel.Find(RulesPath)?.GetComponent<UiText>();
    public SceneObject? Leaders => Panel.Find(LeadersPath);
    public UiText? Best => Panel.Find(BestPath)?.GetComponent<UiText>();
    public LoadLevel? Loader => Start?.GetComponent<LoadLevel>();
}
