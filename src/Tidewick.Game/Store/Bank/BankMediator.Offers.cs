using Tidewick.Game.Core.Devices;
using Tidewick.Game.Store.Offers;

namespace Tidewick.Game.Store.Bank;

public sealed partial class BankMediator
{
    [Inject] private OfferManager OfferManager { get; init; } = null!;

    // Offline the bank opens as asked: an offer in its place could not be bought either.
    private bool TryOffer(BankWindowModel model) => Device.IsNetworkReachable && OfferManager.TryProduce(OfferContext(model));
}
