using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Merge.Items;

/// <summary>While its requirement holds, the board keeps exactly this many of the item.</summary>
public sealed class IsObligatoryComponent : IMergeItemComponent
{
    [Serialized] private IRequirement? _requirement;
    [Serialized] private int _amount = 1;

    public IRequirement? Requirement => _requirement;

    public int Amount => _amount;
}
