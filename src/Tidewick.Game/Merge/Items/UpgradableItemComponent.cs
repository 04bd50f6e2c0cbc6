using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.Items;

/// <summary>A tap turns the item into the next one, keeping its saved state when told to.</summary>
public sealed class UpgradableItemComponent : IMergeItemComponent
{
    [Serialized] private MergeItem _nextItem = null!;
    [Serialized] private bool _transferRecord;

    public MergeItem NextItem => _nextItem;

    public bool TransferRecord => _transferRecord;
}
