/*
 * Saves the expedition campaigns' records as one JSON list.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Backend.Extended.Expeditions;

/// <summary>The records of every delivered expedition's campaign.</summary>
[JsonPolymorph]
public sealed class ExtendedExpeditionProfile : ECProfile<ExtendedExpeditionRecord>
{
    [JsonProperty("Records")] private List<ExtendedExpeditionRecord> _records = [];

    /// <summary>
    /// The base class adds and removes through this getter, so it must return the saved list
    /// itself, not a copy.
    /// </summary>
    protected override List<ExtendedExpeditionRecord> Records => _records;
}
