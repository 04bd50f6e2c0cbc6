/*
 * Runs on a barrel entity that has its FlowBonusReward but no InteractionReward yet, and settles
 * the pack once: adding InteractionReward takes the entity out of the filter. FlowBonusTapSystem
 * requires that component, so a barrel answers taps only after this step. A reward that the tap
 * system stored in the profile comes back here under the barrel's instance id.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Town.FlowBonuses;

/// <summary>
/// Decides what a barrel holds as it comes to the map: the reward kept for it when the board was full, else a pack drawn by
/// weight among those whose chain the player has opened.
/// </summary>
public sealed class FlowBonusSelectLootSystem : ReactiveSystem
{
    public const string SOURCE = "barrel";

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private FlowBonusesManager FlowBonusesManager { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private IMergeChainsControllerProvider ChainsProvider { get; init; } = null!;

    protected override Filter GetFilter(World world) =>
        world.CreateFilter<FlowBonusReward>().Include<IsFlowBonus>().Exclude<InteractionReward>();

    protected override void Execute(Entity entity)
    {
        if (Context.GetMapEntity(entity) is not { } barrel)
        {
            return;
        }

        // False also for a stored pack that is null or empty; such a barrel draws anew.
        var stored = ProfileManager.Profile.Get<FlowBonusesProfile>().TryGetReward(barrel.InstanceId, out var kept);
        var pack = stored
            ? kept
            : entity.Get<FlowBonusReward>().Loot.Resolve(FlowBonusLootExtensions.ChainFilter(ChainsProvider.Controller, Checker));
        var middle = barrel.GetPivot(PivotType.Middle).WorldPosition;
        entity.Add(new InteractionRewardContext { Context = new FlowBonusTransactionContext(middle, new CompletionSource()) });
        entity.Add(new InteractionReward([new Loot(pack)]) { Source = SOURCE });
        // A kept reward gets its tooltip back; a fresh draw shows none until a tap meets a full
        // board.
        if (stored && kept != null)
        {
            FlowBonusesManager.AddTooltip(entity, kept);
        }
    }
}
