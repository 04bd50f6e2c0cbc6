using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// The payment check of an interaction paid item by item: every item must have been paid, and the entities that it needs
/// must stand on the map, reachable or not.
/// </summary>
public sealed class FinishComplexInteractionSystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionReady>()
        .Include<InteractionCost>()
        .Include<ComplexInteraction>()
        .Exclude<InteractionFailed>();

    protected override void Execute(Entity entity)
    {
        var collected = Context.GetExpeditionRecord().GetEntityInteractionRecord(entity.Id).CollectedItems;
        foreach (var pack in entity.Get<InteractionCost>().Packs)
        {
            if (!collected.Contains(pack.Reference))
            {
                entity.Add<InteractionFailed>();
                entity.Add(new LackOfResources { Lack = pack });
                return;
            }
        }

        if (entity.TryGet<InteractionEntityRequirement>(out var requirement) && !Holds(requirement))
        {
            entity.Add<InteractionFailed>();
        }
    }

    private bool Holds(InteractionEntityRequirement requirement)
    {
        foreach (var item in requirement.Items)
        {
            if ((Context.Map?.GetEntities(item.TagSelector, false).Count() ?? 0) < item.Count)
            {
                return false;
            }
        }

        return true;
    }
}
