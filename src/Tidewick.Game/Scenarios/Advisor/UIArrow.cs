using Tidewick.Engine.Rendering;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>
/// An arrow over a named anchor of the interface. It sits on the anchor's hint point when the anchor has one, follows the
/// anchor as the interface moves, and stays where it was made when the anchor cannot be found.
/// </summary>
public sealed class UIArrow : AdvisorPointerBase
{
    private const int OVERLAY_ORDER = 1000;

    private UIArrowModel? Arrow => Model as UIArrowModel;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        var model = Arrow!;
        Transform? placed = null;
        if (AnchorManager.TryGetOwnAnchor(model.Anchor, out var anchor))
        {
            placed = anchor;
            if (anchor.SceneObject.GetComponent<PivotAnchor>() is { } pivots)
            {
                model.Pivot = pivots.GetPivot(PivotType.Hint);
                placed = pivots.Transform;
            }
        }

        await base.ShowInitiation(token);
        if (placed.IsAlive())
        {
            Transform.Position = placed.Position;
        }

        Transform.LocalEulerAngles = new Vector3(0, 0, model.Rotation);
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        await base.ShowCompletion(token);
        if (!CancellationToken.IsCancellationRequested && this.IsAlive())
        {
            Canvas.OverrideSorting = true;
            Canvas.SortingLayer = SortingLayer.UIOverlay;
            Canvas.SortingOrder = OVERLAY_ORDER;
        }
    }

    protected override void OnLateUpdate()
    {
        if (Arrow is not { } model)
        {
            return;
        }

        if (model.Follow && model.Pivot is { } pivot)
        {
            Transform.Position = pivot.WorldPosition;
        }
        else if (AnchorManager.TryGetOwnAnchor(model.Anchor, out var anchor))
        {
            Transform.Position = anchor.Position;
        }
    }
}
