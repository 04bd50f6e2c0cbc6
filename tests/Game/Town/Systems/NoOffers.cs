using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Store.Offers;

namespace Tidewick.Tests.Game.Town.Systems;

/// <summary>An offer registry in which no offer is running, for beds that do not play offers.</summary>
public sealed class NoOffers : IOfferManager
{
    public bool TryGetController(OfferReference reference, [NotNullWhen(true)] out IOfferController? controller)
    {
        controller = null;
        return false;
    }
}
