using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Player.Progress;

/// <summary>
/// The ladder of player levels. Entry i is the step from level i + 1 to level i + 2, so the highest level is the number of
/// entries, and the last entry's rewards are never granted.
/// </summary>
public sealed class LevelConfig : Asset
{
    [Serialized] public IReadOnlyList<LevelData> Levels { get; init; } = [];

    /// <summary>Must also hold for any level-up; none asks for nothing more.</summary>
    [Serialized] public IRequirement? LevelAcquireRequirement { get; init; }

    /// <summary>The item that levels are paid with.</summary>
    public ItemReference? Experience => Levels.Count > 0 ? Levels[0].Experience.Reference : null;

    /// <summary>What leaving the level costs; none at the highest level.</summary>
    public ConsumablePack? GetExperience(int level) => Has(level) ? Levels[level - 1].Experience : null;

    /// <summary>What reaching the next level grants; none at the highest level.</summary>
    public IReadOnlyList<IPack>? GetRewards(int level) => Has(level) ? Levels[level - 1].Rewards : null;

    private bool Has(int level) => level >= 1 && level < Levels.Count;
}

/// <summary>One step of the ladder: the experience needed to leave a level and what reaching the next one grants.</summary>
public sealed record LevelData(ConsumablePack Experience)
{
    public IReadOnlyList<IPack> Rewards { get; init; } = [];
}
