using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Events;
using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>
/// A hand that taps a named anchor of the interface for a while, or until hidden when infinite. With the anchor missing, or
/// covered by a window, it stays invisible, and keeps its time all the same.
/// </summary>
public sealed class TutorialUiHand : Advisor<TutorialUiHandModel>
{
    private const int OVERLAY_ORDER = 1000;

    private readonly List<Graphic> _hits = [];

    private bool _hidden;
    private bool _found;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        _hidden = false;
        await base.ShowInitiation(token);
        if (Model is not { } model)
        {
            return;
        }

        if (AnchorManager.TryGetOwnAnchor(model.Anchor, out var anchor))
        {
            Transform.Position = CentreOf(anchor);
            Transform.LocalEulerAngles = new Vector3(0, 0, model.Rotation);
            _found = true;
            CanvasGroup.Alpha = IsCovered(anchor) ? 0 : 1;
        }
        else
        {
            _found = false;
            CanvasGroup.Alpha = 0;
        }
    }

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        await base.ShowCompletion(token);
        Canvas.OverrideSorting = true;
        Canvas.SortingLayer = SortingLayer.UIOverlay;
        Canvas.SortingOrder = OVERLAY_ORDER;
        if (Model is not { Infinite: false } model)
        {
            return;
        }

        await GameTask.Delay(model.Duration, model.CancellationToken);
        if (!_hidden)
        {
            Hide().Forget();
        }
    }

    // The anchor moves when the window is resized or its panel slides; the hand stays on it. It is drawn above every
    // window, so while one covers the anchor the hand fades out, and comes back once the anchor can be tapped again.
    protected override void OnLateUpdate()
    {
        if (Model is not { } model || !_found || !AnchorManager.TryGetOwnAnchor(model.Anchor, out var anchor))
        {
            return;
        }

        Transform.Position = CentreOf(anchor);
        CanvasGroup.Alpha = IsCovered(anchor) ? 0 : 1;
    }

    // The middle of the element, wherever its pivot lies: a button pinned by its corner is still tapped in its middle.
    private static Vector3 CentreOf(Transform anchor) =>
        anchor is RectTransform rect ? rect.TransformPoint(rect.Rect.Center.WithZ(0)) : anchor.Position;

    // Covered when the topmost thing that takes a tap at the anchor's centre is neither the anchor nor this hand; an anchor
    // that takes no tap itself counts as seen while nothing lies over it.
    private bool IsCovered(Transform anchor)
    {
        if (anchor.SceneObject.GetComponentInParents<Canvas>() is not { } canvas)
        {
            return false;
        }

        _hits.Clear();
        UIEvents.Raycast(canvas.WorldToScreen(CentreOf(anchor)), _hits);
        foreach (var hit in _hits)
        {
            if (!hit.Transform.IsInside(Transform))
            {
                return !anchor.SceneObject.ActiveInHierarchy || !hit.Transform.IsInside(anchor);
            }
        }

        return !anchor.SceneObject.ActiveInHierarchy;
    }

    protected override GameTask HideInitiation(CancellationToken token)
    {
        _hidden = true;
        return base.HideInitiation(token);
    }
}
