using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Store.Offers;

namespace Tidewick.Game.Pending;

/// <summary>Stands in for the offer engine, which is not written yet: no offer is ever running.</summary>
public sealed class PendingOfferManager : IOfferManager
{
    public bool TryGetController(OfferReference reference, [NotNullWhen(true)] out IOfferController? controller)
    {
        controller = null;
        return false;
    }
}
