using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Tags;

namespace Tidewick.Game.Town.Decor;

/// <summary>Holds while the first placeholder that the selector finds shows the decor; an empty decor asks for an empty place.</summary>
[JsonPolymorph]
public sealed class RequirementPlaceholderBusy : Requirement<bool>
{
    [JsonConverter(typeof(JsonConverterPolymorphic<ITagSelector>))]
    public ITagSelector Selector { get; init; } = new TagSelector();

    public ItemReference? DecorItem { get; init; }
}
