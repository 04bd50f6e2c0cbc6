/*
 * Pays one pack of an entity's cost per call by adding components to its ECS twin and giving the
 * game time to react. Execute returns a fail result if the entity is out of reach or the player
 * lacks the pack; otherwise it scrolls, taps, names the item and lets Finish start the interaction
 * once the cost is complete. A delivery that leaves the cost incomplete still returns null, which
 * means success.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Location.Camera;
using EcsEntity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Qa.Bot.Commands;

/// <summary>
/// Delivers one item into a map entity's interaction that is paid item by item, as the player's choice in its tooltip does;
/// the last item sets the interaction off.
/// </summary>
public sealed class InvestItemEntityCommand(BotPlayerContext context) : BaseCommand<InvestItemEntityCommandArgs>(context)
{
    private const float TapSeconds = 0.3f;

    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private IEcsController EcsController { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private IExpeditionContext ExpeditionContext { get; init; } = null!;

    public override async GameTask<ICommandFailResult?> Execute(CommandArgs? args, CancellationToken cancellationToken)
    {
        await base.Execute(args, cancellationToken);
        var invest = Expect(args);
        var entity = invest.Entity!;
        var pack = invest.Pack!;
        if (!entity.IsReachable())
        {
            return new ReachableFail(entity, invest.Quest);
        }

        if (!ItemManager.Has(pack))
        {
            return new MergeItemsFail(pack, invest.Quest);
        }

        await CameraController.ScrollTo(entity);
        var twin = EcsController.GetEntity(entity.InstanceId);
        twin.Add<TapTarget>();
        await GameTask.Delay(TapSeconds, cancellationToken);
        // Only the item's reference is passed on; the pack's amount is used for the ownership
        // check alone.
        twin.Add(new InteractionItemReady { Item = pack.Reference });
        await GameTask.NextFrame(cancellationToken);
        // Finish is skipped if the entity is already marked Removed. If it returns false the
        // entity stays, so waiting below for it to vanish might not end.
        if (!twin.Has<Removed>() && !await Finish(twin, cancellationToken))
        {
            return null;
        }

        if (Context.WaitInteractAnimation)
        {
            await GameTask.WaitUntil(() => !EcsController.TryGetEntity(entity.InstanceId, out _), cancellationToken);
        }
        else
        {
            await GameTask.NextFrame(cancellationToken);
        }

        return null;
    }

    /// <summary>Sets the interaction off once every item of its cost has been delivered.</summary>
    /// <returns>Whether the entity went.</returns>
    private async GameTask<bool> Finish(EcsEntity twin, CancellationToken cancellationToken)
    {
        var record = ExpeditionContext.GetExpeditionRecord().EntityInteractions.GetValueOrDefault(twin.Id);
        // Collected entries are compared with the number of packs, not with their amounts: with
        // three packs in the cost, two entries return false and the third lets the interaction
        // start.
        if (record == null || !twin.TryGet<InteractionCost>(out var cost) || record.CollectedItems.Count != cost.Packs.Count)
        {
            return false;
        }

        twin.Add<InteractionReady>();
        await GameTask.NextFrame(cancellationToken);
        return twin.Has<Removed>();
    }
}
