using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Town.Decor;

/// <summary>Holds while at least <see cref="Count"/> placeholders show the decor, previews included.</summary>
[JsonPolymorph]
public sealed class RequirementDecorPlaced : Requirement<int>
{
    public ItemReference? DecorItem { get; init; }

    public int Count { get; init; }
}
