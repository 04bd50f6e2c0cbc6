using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Quests.Requirements;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>Whether a quest of another location, loaded or not, has ended equals the value.</summary>
[JsonPolymorph]
public sealed class RequirementLocationQuest : RequirementQuest
{
    /// <summary>The id of the location whose quest is meant.</summary>
    [JsonProperty("Location")] public string Location { get; set; } = "";

    public override string ToString() => $"{Parameter}_{Location}";
}
