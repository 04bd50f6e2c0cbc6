namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>The recharge of the town's barrels ran out.</summary>
public sealed class BonusProcessEvent(string type) : Event(type)
{
    public const string FINISHED = "BonusProcessEvent.FINISHED";
}
