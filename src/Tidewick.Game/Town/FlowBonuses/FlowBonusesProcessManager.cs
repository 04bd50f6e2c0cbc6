using Tidewick.Game.Player.Processes;

namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>The recharge timer of the town's barrels, which runs on while the game is closed.</summary>
public sealed class FlowBonusesProcessManager : ProcessManagerBase<string, FlowBonusProcessItem, FlowBonusesProfile>
{
    protected override FlowBonusesProfile Record => ProfileManager.Profile.Get<FlowBonusesProfile>();

    protected override void OnProcessFinish(FlowBonusProcessItem item, bool onStart) =>
        Dispatcher.Dispatch(new BonusProcessEvent(BonusProcessEvent.FINISHED));
}
