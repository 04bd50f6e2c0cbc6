/*
 * Handles a tap on a barrel whose reward is already settled and which is not busy. With room on
 * the board, the tap turns into InteractionReady; without it, the pack goes into the profile under
 * the barrel's instance id and the manager opens a tooltip, whose tap adds TapTarget again for
 * another try.
 */
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Merge;
using Tidewick.Game.Player.Profiles;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>
/// Opens a tapped barrel when the board has a free tile; on a full board keeps its reward for later, once, and shows it over
/// the barrel.
/// </summary>
public sealed class FlowBonusTapSystem : ReactiveSystem
{
    [Inject] private KXQ KXQ { get; init; } = null!;
    [Inject] private IMergeContext MergeContext { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private FlowBonusesManager FlowBonusesManager { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<TapTarget>().Include<IsFlowBonus>().Include<InteractionReward>().Exclude<Busy>();

    protected override void Execute(Entity entity)
    {
        // Without a board model the comparison with true fails, so the tap is treated as on a full
        // board.
        if (MergeContext.MergeBoardModel?.CheckFreeTiles(out _, 1, withAlert: true) == true)
        {
            entity.Remove<TapTarget>();
            entity.Add<InteractionReady>();
            KXQ.LogEvent("barrel_open", FlowBonusesManager.Properties(FlowBonusesManager.ActiveBarrelInstanceCount));
            return;
        }

        var profile = ProfileManager.Profile.Get<FlowBonusesProfile>();
        // A reward already kept ends the tap here, so repeated taps add no second record or
        // tooltip.
        if (Context.GetMapEntity(entity) is not { } barrel || profile.HasStoredReward(barrel.InstanceId))
        {
            return;
        }

        if (entity.Get<InteractionReward>().Loot is [{ Pack: { } pack }, ..])
        {
            profile.StoreReward(barrel.InstanceId, pack);
            FlowBonusesManager.AddTooltip(entity, pack);
        }
    }
}
