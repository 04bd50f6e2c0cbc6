using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Store.Offers.PiggyBank;

/// <summary>What a piggy bank keeps in its offer's record: what it has collected, and how much of it the player has seen.</summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class PiggyBankOfferData : OfferData
{
    [JsonProperty("Accumulator")] private int _accumulator;
    [JsonProperty("Acknowledge")] private int _acknowledge;

    /// <summary>The amount collected so far.</summary>
    public int Accumulator
    {
        get => _accumulator;
        set => Set(ref _accumulator, value);
    }

    /// <summary>The amount the window last showed the player; its next opening fills the bar from here.</summary>
    public int Acknowledge
    {
        get => _acknowledge;
        set => Set(ref _acknowledge, value);
    }
}
