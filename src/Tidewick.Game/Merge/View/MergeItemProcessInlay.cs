using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.UI.Inlays;

namespace Tidewick.Game.Merge.View;

/// <summary>
/// The timer over a board item. The item's own timer component prices the speed-up; the inlay steps aside while the
/// item is dragged and goes when the item leaves the board.
/// </summary>
public sealed class MergeItemProcessInlay : ProcessInlay
{
    private IMergeProcessComponent? Component =>
        (Model as MergeItemProcessInlayModel)?.View.Item?.GetComponent<IMergeProcessComponent>();

    public override void OnSpeedUpClick()
    {
        if (Component is { } component)
        {
            OpenAccelerationPopup(component.CostMultiplier, component.Duration, allowSkipTicket: false);
        }
    }

    public override void OnFreeClick()
    {
        if (Component is { } component)
        {
            SpeedupFree(component.CostMultiplier, component.Duration);
        }
    }

    protected override GameTask ShowInitiation(CancellationToken token)
    {
        // A pooled inlay may have gone while its item was in the air.
        CanvasGroup.Alpha = 1;
        return base.ShowInitiation(token);
    }

    [EventHandler(MergeItemEvent.DESTROYED)]
    private void OnItemDestroy(int instanceId)
    {
        if (Model?.InstanceId == instanceId)
        {
            Hide().Forget();
        }
    }

    [EventHandler(MergeItemEvent.DRAG_START)]
    private void OnDragStart(MergeItemEvent mergeItemEvent) => SetShown(mergeItemEvent, 0);

    [EventHandler(MergeItemEvent.DRAG_END)]
    private void OnDragEnd(MergeItemEvent mergeItemEvent) => SetShown(mergeItemEvent, 1);

    private void SetShown(MergeItemEvent mergeItemEvent, float alpha)
    {
        if (Model?.InstanceId == mergeItemEvent.InstanceId)
        {
            CanvasGroup.Alpha = alpha;
        }
    }
}
