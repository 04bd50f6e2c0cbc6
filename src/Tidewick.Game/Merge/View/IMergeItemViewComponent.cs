using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.View;

/// <summary>A part of an item's view that learns which item it shows each time the view is given one.</summary>
public interface IMergeItemViewComponent
{
    void Initialize(MergeItemModel model);
}
