using System.Diagnostics.CodeAnalysis;

namespace Tidewick.Game.Store.Offers;

/// <summary>The offers that the player can be shown, each through its controller.</summary>
public interface IOfferManager
{
    /// <summary>The controller registered for the offer; false when the offer is not running.</summary>
    bool TryGetController(OfferReference reference, [NotNullWhen(true)] out IOfferController? controller);
}
