using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Town.Feeding;

namespace Tidewick.Game.Town.Core;

/// <summary>The town's save: its map and board as any location's, and the cooking that its characters have under way.</summary>
[JsonPolymorph]
public sealed class MetaRecord : MergeExpeditionRecord
{
    [JsonProperty("RecipeProcessRecord")] private RecipeProcessRecord _recipeProcessRecord = new();

    public MetaRecord(string id)
        : base(id)
    {
    }

    [JsonConstructor]
    private MetaRecord()
    {
    }

    /// <summary>The running cooking timers, each under the character that cooks.</summary>
    public RecipeProcessRecord RecipeProcessRecord => _recipeProcessRecord;
}
