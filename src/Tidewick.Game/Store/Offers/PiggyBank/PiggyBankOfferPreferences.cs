using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Store.Offers.PiggyBank;

/// <summary>What the piggy banks remember once for the whole profile.</summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class PiggyBankOfferPreferences : OfferPreferences
{
    [JsonProperty("InfoTimestamp")] private long _infoTimestamp;

    /// <summary>Unix seconds of the game clock when the info screen last opened; 0 for never.</summary>
    public long InfoTimestamp
    {
        get => _infoTimestamp;
        set => Set(ref _infoTimestamp, value);
    }
}
