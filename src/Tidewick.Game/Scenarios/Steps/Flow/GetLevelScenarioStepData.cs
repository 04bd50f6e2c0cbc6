namespace Tidewick.Game.Scenarios.Steps.Flow;

/// <summary>Brings the player to a level: grants the experience still missing and plays the level-up window.</summary>
public sealed class GetLevelScenarioStepData : ScenarioStepData
{
    [Serialized] private int _level;
    [Serialized] private ItemReference? _experienceItem;

    /// <summary>The level to reach; it must lie below the ladder's highest level.</summary>
    public int Level { get => _level; init => _level = value; }

    /// <summary>The item that levels are paid with; none takes the ladder's own.</summary>
    public ItemReference? ExperienceItem { get => _experienceItem; init => _experienceItem = value; }

    public override Type GetScenarioStepType() => typeof(GetLevelScenarioStep);
}
