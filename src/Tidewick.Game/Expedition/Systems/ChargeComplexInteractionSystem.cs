/*
 * Handles a cost whose packs are paid separately, one offered item per pass. Execute matches the
 * item to a pack, skips what the entity's interaction record already holds, looks for a free
 * character before the last item, and only then takes the pack and records it. A failure stays on
 * the entity as InteractionFailed with a second component giving the reason, while progress is
 * reported through dispatched events.
 */
using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Takes one item that the player offers to an interaction paid item by item, and remembers it in the save. The last item
/// tells the tooltip, which then asks for the interaction itself.
/// </summary>
public sealed class ChargeComplexInteractionSystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;
    [Inject] private CharactersManager CharactersManager { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionItemReady>()
        .Include<InteractionCost>()
        .Exclude<InteractionFailed>()
        .Exclude<Removed>()
        .Exclude<Busy>();

    protected override void Execute(Entity entity)
    {
        var item = entity.Get<InteractionItemReady>().Item;
        var packs = entity.Get<InteractionCost>().Packs;
        // The offered item only selects the pack by its reference; the amount comes from the cost.
        // An item outside the cost gives null and ends the pass below.
        var pack = packs.FirstOrDefault(candidate => Equals(candidate.Reference, item));
        if (Context.GetMapEntity(entity) is not { } mapEntity || item == null || pack == null)
        {
            return;
        }

        var record = Context.GetExpeditionRecord().GetEntityInteractionRecord(entity.Id);
        // An item already recorded is ignored, so offering it twice does not charge twice.
        if (record.CollectedItems.Contains(item))
        {
            return;
        }

        // Nothing is taken for the last item while nobody could carry the interaction out.
        if (packs.Count == record.CollectedItems.Count + 1 && !HasFreeCharacter(entity, mapEntity))
        {
            // Reached with, for example, three packs and two recorded items (3 == 2 + 1) when no
            // character is free; the third pack is not yet taken.
            entity.Add<InteractionFailed>();
            entity.Add(new LackOfCharacters { IsComplexInteraction = true });
            return;
        }

        var context = new LocationTransactionContext(mapEntity.GetMiddle());
        var transaction = new Transaction(pack.Negate(), InteractionReward.EXPLORATION, context);
        // A refused payment ends the pass unrecorded, unless AutoFulfillEntityCost is set, in
        // which case the item counts as paid.
        if (!ItemManager.Apply(transaction) && !ExpeditionUtils.AutoFulfillEntityCost)
        {
            entity.Add<InteractionFailed>();
            entity.Add(new LackOfResources { Lack = pack });
            return;
        }

        // Recorded before the completeness test below, which reads this same collection.
        record.AddItem(item);
        Dispatcher.Dispatch(new InteractionEvent(InteractionEvent.FILL, mapEntity));
        Dispatcher.Dispatch(new ExpeditionEvent(ExpeditionEvent.ACTION, mapEntity, transaction));
        if (packs.All(cost => record.CollectedItems.Contains(cost.Reference)))
        {
            // The animation source is looked up when the receiver invokes the callback, not here.
            Dispatcher.Dispatch(new InteractionEvent(InteractionEvent.READY, mapEntity, () => context.GetAnimationSource(item)));
        }
    }

    /// <summary>
    /// An entity without a CharacterRequirement needs nobody, so it passes.
    /// </summary>
    private bool HasFreeCharacter(Entity entity, IEntity mapEntity) =>
        !entity.TryGet<CharacterRequirement>(out var requirement)
        || CharactersManager.GetFreeCharacter(requirement.CharactersReferences, mapEntity.WorldPosition) != null;
}
