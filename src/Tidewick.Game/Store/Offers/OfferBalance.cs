using Newtonsoft.Json;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Store.Offers;

/// <summary>The player segments of an offer, each with what it sells; the first segment whose requirements hold is the player's.</summary>
[JsonPolymorph]
public class OfferBalance : RemoteConfig<OfferBalance>
{
    [Serialized, JsonProperty("Segmentation"), JsonConverter(typeof(JsonConverterPolymorphicList<OfferSegment>))]
    private List<OfferSegment?> _segmentation = [];

    public OfferBalance()
    {
    }

    public OfferBalance(IEnumerable<OfferSegment?> segmentation)
    {
        _segmentation = [.. segmentation];
        OnBeforeStore();
    }

    /// <summary>In authoring order; an entry that did not read is none.</summary>
    public IReadOnlyList<OfferSegment?> Segmentation => _segmentation;

    protected override void OnSerialize() => Link();

    protected override void OnDeserialize() => Link();

    // A segment's name comes from its neighbours' requirements. A missing entry keeps its place, so its neighbours have none on that side.
    private void Link()
    {
        for (var index = 0; index < _segmentation.Count; index++)
        {
            if (_segmentation[index] is { } segment)
            {
                segment.Link(index > 0 ? _segmentation[index - 1] : null, index + 1 < _segmentation.Count ? _segmentation[index + 1] : null);
            }
        }
    }
}
