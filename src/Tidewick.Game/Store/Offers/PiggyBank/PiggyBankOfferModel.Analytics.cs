/*
 * Gathers the bank's identity, status and savings into one ordered property list for the model's
 * piggy bank events and logs it through KXQ.
 */
namespace Tidewick.Game.Store.Offers.PiggyBank;

using Tidewick.Game.Core.Collections;

public sealed partial class PiggyBankOfferModel
{
    // Each event names its properties in one order; those without a value are left out by the analytics.
    private void Log(string name, string? product = null, string? payload = null, string? source = null, int? delta = null)
    {
        var liveops = Params as ILiveopsOfferParams;
        // State and total are read at the time of the call: SetAccumulated stores first, so a bank
        // going from 40 to 45 logs a total of 45 and a delta of 5.
        var properties = new OrderedDictionary<string, object?>
        {
            ["offer_id"] = ID,
            ["offer_type"] = Type,
            ["campaign"] = liveops?.Campaign,
            ["segment"] = SegmentID,
            ["product"] = product,
            ["payload"] = payload,
            ["status"] = Status.ToString(),
            ["source"] = source,
            ["timer"] = liveops?.Countdown,
            ["piggy_state"] = AccumulatedState,
            ["piggy_total"] = GetAccumulated(),
            ["piggy_delta"] = delta,
        };
        KXQ.LogEvent(name, properties);
    }
}
