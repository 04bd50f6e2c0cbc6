using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Store.Offers;

/// <summary>The players an offer is made for, by their requirements, and what it sells them.</summary>
public abstract class OfferSegment
{
    [Serialized, JsonProperty("ID")] private string _id = "";
    [Serialized, JsonProperty("GUID")] private string _guid = "";
    [Serialized, JsonProperty("Limit")] private int _limit = -1;

    [Serialized, JsonProperty("Requirements"), JsonConverter(typeof(JsonConverterPolymorphicList<IRequirement>))]
    private List<IRequirement> _requirements = [];

    protected OfferSegment()
    {
    }

    protected OfferSegment(string id, string guid, int limit, IEnumerable<IRequirement>? requirements)
    {
        _id = id;
        _guid = guid;
        _limit = limit;
        _requirements = [.. requirements ?? []];
    }

    /// <summary>The authored name, or one made from the requirements of this segment and its neighbours.</summary>
    [JsonIgnore]
    public string ID => string.IsNullOrWhiteSpace(_id)
        ? SegmentCalculator.Calculate(PrevSegment?.Requirements, Requirements, NextSegment?.Requirements)
        : _id;

    /// <summary>What the offer's record keeps of the segment.</summary>
    public string GUID => _guid;

    /// <summary>How many purchases end the offer; below 1, only every product bought up to its own limit does.</summary>
    public int Limit => _limit;

    public IReadOnlyList<IRequirement> Requirements => _requirements;

    [JsonIgnore]
    public OfferSegment? PrevSegment { get; private set; }

    [JsonIgnore]
    public OfferSegment? NextSegment { get; private set; }

    /// <summary>In display order.</summary>
    [JsonIgnore]
    public abstract IReadOnlyList<OfferProduct> Products { get; }

    internal void Link(OfferSegment? previous, OfferSegment? next)
    {
        PrevSegment = previous;
        NextSegment = next;
    }
}
