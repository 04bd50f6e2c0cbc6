using Tidewick.Game.Player.Triggers;
using Tidewick.Game.Store.Offers.Contexts;

namespace Tidewick.Game.Store.Offers.Energy;

/// <summary>
/// The contexts under which an offer may take the place of a bank window: "bank_", the bank's type, a point and why the
/// bank was opened.
/// </summary>
[Trigger, OfferContext]
public static class OfferContext
{
    public const string BankEnergyNotEnoughResource = "bank_energy.NotEnoughResource";
    public const string BankTempEnergyNotEnoughResource = "bank_energy_temp.NotEnoughResource";
}
