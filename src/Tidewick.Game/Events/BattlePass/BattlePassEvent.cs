namespace Tidewick.Game.Events.BattlePass;

/// <summary>A level reward of a battle pass has been collected.</summary>
public sealed class BattlePassEvent() : Event(REWARD_COLLECTED)
{
    public const string REWARD_COLLECTED = "BattlePassEvent.REWARD_COLLECTED";
}
