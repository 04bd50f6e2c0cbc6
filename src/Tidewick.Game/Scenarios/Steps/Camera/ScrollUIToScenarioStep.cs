/*
 * Scrolls an interface list so that a chosen element is centred. Both are found by anchor name
 * through AnchorManager, and the scroll runs in an async method that Execute starts without
 * awaiting.
 */
using Tidewick.Engine.UI.Scrolling;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Core.Animations;

namespace Tidewick.Game.Scenarios.Steps.Camera;

/// <summary>Centres an element in its scroll list and completes; at once when either is missing.</summary>
public sealed class ScrollUIToScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<ScrollUIToScenarioStepData>(data, parameters)
{
    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        ExecuteAsync().Forget();
    }

    private async GameTask ExecuteAsync()
    {
        // The checks run in order and stop at the first that fails: both anchors must be found,
        // the first must carry a ScrollView and the second must be a RectTransform. They run once,
        // so an anchor that appears later is not waited for.
        if (AnchorManager.TryGetOwnAnchor(Data.ScrollAnchor, out var scrollAnchor)
            && AnchorManager.TryGetOwnAnchor(Data.TargetAnchor, out var targetAnchor)
            && scrollAnchor.GetComponent<ScrollView>() is { } scrollView
            && targetAnchor is RectTransform target)
        {
            await scrollView.ScrollToCenter(target, Data.Duration);
        }

        Complete();
    }
}
