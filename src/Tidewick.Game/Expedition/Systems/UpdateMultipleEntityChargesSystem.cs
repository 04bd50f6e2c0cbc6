using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Counts a use of an entity that is used more than once. The last use takes its mark away, so that the rules that
/// destroy or upgrade entities take it in the same tick.
/// </summary>
public sealed class UpdateMultipleEntityChargesSystem : ReactiveSystem
{
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionVerified>()
        .Include<MultipleEntity>()
        .Include<Charges>()
        .Exclude<InProcess>();

    protected override void Execute(Entity entity)
    {
        var charges = entity.Get<Charges>();
        if (charges.Recharge || charges.Count < 1)
        {
            return;
        }

        var record = Context.GetExpeditionRecord().Get<EntityInteractionChargesRecord>();
        var left = record.Charges.GetValueOrDefault(entity.Id, charges.Count) - 1;
        if (left > 0)
        {
            record.SetCharges(entity.Id, left);
        }
        else
        {
            entity.Remove<MultipleEntity>();
        }
    }
}
