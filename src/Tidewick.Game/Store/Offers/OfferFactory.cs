namespace Tidewick.Game.Store.Offers;

/// <summary>Makes the controllers and models that an offer's config names, through the container.</summary>
public sealed class OfferFactory
{
    [Inject] private IInstantiator Instantiator { get; init; } = null!;

    public OfferController Create(OfferConfig config, OfferParams? parameters) =>
        (OfferController)Instantiator.Instantiate(config.Settings.ControllerType, config, parameters ?? OfferParams.DEFAULT);

    public OfferModel Create(OfferConfig config, OfferRecord record, OfferParams? parameters) =>
        (OfferModel)Instantiator.Instantiate(config.ModelType, config, record, parameters ?? OfferParams.DEFAULT);
}
