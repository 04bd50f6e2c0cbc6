using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Expedition.Ecs;

namespace Tidewick.Game.Expedition.Interactions;

/// <summary>
/// What one interaction with the entity costs. One pack is paid at once; several are paid one item at a time from the
/// entity's tooltip.
/// </summary>
[JsonPolymorph]
public sealed class InteractionCost : ISerializableComponent
{
    [Serialized, JsonProperty("Packs"), JsonConverter(typeof(JsonConverterPolymorphicList<IPack>))]
    private List<IPack> _packs = [];

    public InteractionCost()
    {
    }

    public InteractionCost(IEnumerable<IPack> packs) => _packs = [.. packs];

    [JsonIgnore] public IReadOnlyList<IPack> Packs => _packs;
}
