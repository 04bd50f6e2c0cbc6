/*
 * Holds a count that is set only at construction or by the JSON reader, so using a charge means
 * putting in a new component.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Merge.Items;

/// <summary>The charges that one plantation has left.</summary>
[JsonPolymorph]
public sealed class ChargeRecordComponent : IMergeRecordComponent
{
    [JsonConstructor]
    public ChargeRecordComponent()
    {
    }

    public ChargeRecordComponent(int charges) => Charges = charges;

    [JsonProperty("Charges")]
    public int Charges { get; private set; }
}
