using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Store.Bank;

/// <summary>A bank entry paid with items the player owns, such as energy for gems.</summary>
[JsonPolymorph]
public sealed class BankConsumableItem : BankItem
{
    [Serialized, JsonProperty("Price"), JsonConverter(typeof(JsonConverterPolymorphic<IPack>))]
    private ConsumablePack? _price;

    [Serialized, JsonProperty("Rewards"), JsonConverter(typeof(JsonConverterPolymorphicList<IPack>))]
    private List<IPack> _rewards = [];

    public ConsumablePack? Price => _price;

    public IReadOnlyList<IPack> Rewards => _rewards;
}
