using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Backend.Loadable.Expedition;

/// <summary>The record of a plain temporary expedition's campaign, under a type tag of its own.</summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class TemporaryExpeditionRecord : LoadableExpeditionRecord
{
    public TemporaryExpeditionRecord(string id)
        : base(id)
    {
    }

    [JsonConstructor]
    private TemporaryExpeditionRecord()
    {
    }
}
