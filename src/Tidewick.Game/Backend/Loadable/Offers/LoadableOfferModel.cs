using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Manifests;
using Tidewick.Game.Store.Offers;

namespace Tidewick.Game.Backend.Loadable.Offers;

/// <summary>
/// A live loadable offer campaign. It registers its offer with the offer engine, which shows and sells it as any other.
/// A calendar offer and its campaign end together, whichever ends first; an offer with a clock of its own ends at the
/// latest with the campaign.
/// </summary>
public sealed class LoadableOfferModel(Campaign campaign, LoadableOfferConfig config, LoadableOfferRecord record)
    : LCModel<LoadableOfferConfig, LoadableOfferRecord>(campaign, config, record)
{
    private const string CompleteSource = "Complete";

    [Inject] private OfferManager OfferManager { get; init; } = null!;

    private OfferConfig OfferConfig => Config.OfferConfig;

    // Until the first state is entered the offer engine keeps the registration waiting, and so the campaign's activation.
    protected override GameTask<bool> OnInitialize() => OfferManager.Register(OfferConfig, new LoadableOfferParams(this));

    protected override void OnComplete(ContentStatus status)
    {
        if (OfferManager.TryGet<OfferModel>(OfferConfig.Reference, out var offer) && !offer.IsFulfill)
        {
            offer.Fulfill((OfferStatus)(int)status, CompleteSource);
        }
    }

    protected override void OnDispose() => OfferManager.Unregister(OfferConfig);

    [EventHandler(OfferEvent.FULFILL)]
    private void OnOfferFulfill(OfferModel offer)
    {
        if (offer.Config.Reference != OfferConfig.Reference || offer.Config.Timing is not CalendarOfferTiming)
        {
            return;
        }

        CompleteNextFrame(offer.Status).Forget();
    }

    // The offer engine finishes its own handling of the fulfilment first.
    private async GameTask CompleteNextFrame(OfferStatus status)
    {
        await GameTask.NextFrame();
        if (!IsDispose)
        {
            Complete((ContentStatus)(int)status);
        }
    }
}
