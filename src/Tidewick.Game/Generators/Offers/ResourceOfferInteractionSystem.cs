using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;

namespace Tidewick.Game.Generators.Offers;

/// <summary>
/// Marks a request for an offer as a purchase: the gems are to fly from their counter, and both the payment and the goods
/// are booked as bought from an offer.
/// </summary>
public sealed class ResourceOfferInteractionSystem : ReactiveSystem
{
    public const string SOURCE = "buy_resources_offer";

    [Inject] private ItemConfig ItemConfig { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionRequest>().Include<ResourceOffer>();

    // The blueprint's reward and charge source are shared by all its entities; every offer writes the same value.
    protected override void Execute(Entity entity)
    {
        entity.Get<InteractionRequest>().Source = ItemConfig.Gem.Guid;
        entity.Get<InteractionReward>().Source = SOURCE;
        if (entity.TryGet<ChargeTransactionSource>(out var charge))
        {
            charge.Source = SOURCE;
        }
        else
        {
            entity.Add(new ChargeTransactionSource { Source = SOURCE });
        }
    }
}
