/*
 * Force-unlocks the still locked locations named by the charges that ChargeManager hands over.
 */
using Tidewick.Game.App.Locations;
using Tidewick.Game.Generators.Charges.Data;

namespace Tidewick.Game.Generators.Charges.Processors;

/// <summary>Unlocks the permanent locations that charges name, where they are still locked.</summary>
public sealed class LocationChargeProcessor : IChargeProcessor
{
    [Inject] private LocationManager LocationManager { get; init; } = null!;

    public void Process(IReadOnlyList<Charge> charges)
    {
        foreach (var charge in charges)
        {
            // Other kinds, a null GUID and locations not found or not locked are passed over
            // silently, and ChargeManager still counts those charges as applied.
            if (charge.Data is UnlockPermanentLocationChargeData { GUID: { } id }
                && LocationManager.Get(id) is { State: LocationState.Locked })
            {
                LocationManager.Unlock(id, force: true);
            }
        }
    }
}
