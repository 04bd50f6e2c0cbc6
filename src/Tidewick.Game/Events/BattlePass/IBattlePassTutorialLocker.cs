namespace Tidewick.Game.Events.BattlePass;

/// <summary>A campaign that must not expire while the battle pass tutorial runs.</summary>
public interface IBattlePassTutorialLocker
{
    /// <summary>While true, the campaign does not count as expired.</summary>
    bool RuntimeTutorial { get; set; }
}
