using Tidewick.Engine.Rendering;
using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Game.Scenarios.Advisor;

/// <summary>
/// A hand that taps a named anchor of the interface for a while, or until hidden when infinite. With the anchor missing it
/// stays invisible, and keeps its time all the same.
/// </summary>
public sealed class TutorialUiHand : Advisor<TutorialUiHandModel>
{
    private const int OVERLAY_ORDER = 1000;

    private bool _hidden;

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
            Transform.Position = anchor.Position;
            Transform.LocalEulerAngles = new Vector3(0, 0, model.Rotation);
            CanvasGroup.Alpha = 1;
        }
        else
        {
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

    // The anchor moves when the window is resized or its panel slides; the hand stays on it.
    protected override void OnLateUpdate()
    {
        if (Model is { } model && CanvasGroup.Alpha > 0 && AnchorManager.TryGetOwnAnchor(model.Anchor, out var anchor))
        {
            Transform.Position = anchor.Position;
        }
    }

    protected override GameTask HideInitiation(CancellationToken token)
    {
        _hidden = true;
        return base.HideInitiation(token);
    }
}
