using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Store.Bank;

/// <summary>
/// A view of a bank for one segment of players. A segment without an id of its own is named after the interval that its
/// requirements leave between its neighbours'.
/// </summary>
public abstract class BankData
{
    [Serialized, JsonProperty("ID")] private string _id = "";

    [Serialized, JsonProperty("Requirements"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    private List<IRequirement> _requirements = [];

    [JsonIgnore] public BankData? PrevSegment { get; set; }

    [JsonIgnore] public BankData? NextSegment { get; set; }

    /// <summary>The segment applies when all of them hold.</summary>
    public IReadOnlyList<IRequirement> Requirements => _requirements;

    public string ID => string.IsNullOrWhiteSpace(_id)
        ? SegmentCalculator.Calculate(PrevSegment?.Requirements, _requirements, NextSegment?.Requirements)
        : _id;
}
