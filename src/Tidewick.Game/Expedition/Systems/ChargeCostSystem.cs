/*
 * Turns the InteractionCost of a ready entity into a negated transaction and tests it without
 * taking anything. A payable transaction is stored in InteractionChargeCost, from which
 * ApplyChargeCostSystem later takes the payment; otherwise the entity gets InteractionFailed and
 * LackOfResources. Entities with ComplexInteraction are left out, as are those already priced or
 * failed.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Prices an accepted interaction paid at once and tests whether the player can pay it; the paid items fly from the
/// anchor that asked, else from the entity.
/// </summary>
public sealed class ChargeCostSystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionReady>()
        .Include<InteractionCost>()
        .Exclude<InteractionChargeCost>()
        .Exclude<ComplexInteraction>()
        .Exclude<InteractionFailed>();

    protected override void Execute(Entity entity)
    {
        var cost = entity.Get<InteractionCost>();
        // An entity can name its own transaction source; without one, the charge is booked as
        // EXPLORATION.
        var source = entity.TryGet<ChargeTransactionSource>(out var charge) ? charge.Source : InteractionReward.EXPLORATION;
        var anchor = entity.TryGet<InteractionRequest>(out var request) ? request.Source : "";
        var position = Context.GetMapEntity(entity)?.GetMiddle() ?? Vector3.Zero;
        // The position is passed along even when an anchor is named; it is zero when the entity
        // has no map entity.
        TransactionContext context = string.IsNullOrEmpty(anchor)
            ? new LocationTransactionContext(position)
            : new AnchorLocationTransitionContext(anchor, position);
        var transaction = new Transaction(cost.Packs.Negate(), source, context);
        if (ItemManager.Test(transaction) || ExpeditionUtils.AutoFulfillEntityCost)
        {
            entity.Add(new InteractionChargeCost { Transaction = transaction });
        }
        else
        {
            entity.Add<InteractionFailed>();
            // Lack carries the first pack of the cost, or null when the cost has no packs.
            entity.Add(new LackOfResources { Lack = cost.Packs is [var first, ..] ? first : null });
        }
    }
}
