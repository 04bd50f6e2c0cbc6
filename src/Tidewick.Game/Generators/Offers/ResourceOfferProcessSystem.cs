using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Generators.Offers;

/// <summary>
/// Holds back the payment that an offer's purchase has just passed and asks the player to confirm it in the offer's
/// pop-up; until the pop-up closes the offer takes no taps, and only a purchase there pays and grants.
/// </summary>
public sealed class ResourceOfferProcessSystem : ReactiveSystem
{
    private const float QUEUE_TIMEOUT = 1;

    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private Container Container { get; init; } = null!;

    protected override Filter GetFilter(World world) => world.CreateFilter<InteractionChargeCost>()
        .Include<InteractionRequest>()
        .Include<ResourceOffer>()
        .Exclude<WithoutConfirmation>()
        .Exclude<InteractionWindow>();

    protected override void Execute(Entity entity)
    {
        var model = new ResourceOfferPopUpModel(entity, entity.Get<InteractionChargeCost>().Transaction);
        Container.Inject(model);
        entity.Remove<InteractionChargeCost>();
        entity.Remove<InteractionReady>();
        entity.Add(new InteractionWindow { UILifecycle = model });
        WindowManager.Show(model, queue: true, QUEUE_TIMEOUT);
    }
}
