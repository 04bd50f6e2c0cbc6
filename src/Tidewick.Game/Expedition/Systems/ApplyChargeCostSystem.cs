using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Pays for the interaction. The price was tested when it was set, but an offer's window may have stood between, so it
/// is tested again: a payment that no longer passes fails the interaction instead of letting it go on unpaid.
/// </summary>
public sealed class ApplyChargeCostSystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionChargeCost>();

    protected override void Execute(Entity entity)
    {
        var transaction = entity.Get<InteractionChargeCost>().Transaction;
        if (!ItemManager.Test(transaction) && !ExpeditionUtils.AutoFulfillEntityCost)
        {
            entity.Add<InteractionFailed>();
            var lack = entity.TryGet<InteractionCost>(out var cost) && cost.Packs is [var first, ..] ? first : null;
            entity.Add(new LackOfResources { Lack = lack });
            return;
        }

        Dispatcher.Dispatch(new ExpeditionEvent(ExpeditionEvent.ACTION, Context.GetMapEntity(entity), transaction));
        ItemManager.Apply(transaction);
    }
}
