using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Town.Buildings;

// Every building that takes the dragged item lights up for itself, so they all light up together.
public sealed partial class Building
{
    [EventHandler(MergeItemEvent.DRAG_START)]
    private void OnDragStart(MergeItemEvent dragged)
    {
        if (IsLastGrade()
            || MergeController.Board.GetItem(dragged.Position) is not { } model
            || MergeBubbleManager.IsBubble(model)
            || MergeProcessManager.HasProcess(model.InstanceId)
            || !IsAppropriateItem(dragged.Item))
        {
            return;
        }

        TurnOnHighlight();
    }

    [EventHandler(MergeItemEvent.DRAG_END)]
    private void OnDragEnd()
    {
        if (!IsLastGrade())
        {
            TurnOffHighlight();
        }
    }
}
