using Tidewick.Engine.UI.Scrolling;
using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>Sets the scroll directions of the list at the anchor, if there is one, and completes either way.</summary>
public sealed class LockScrollScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<LockScrollScenarioStepData>(data, parameters)
{
    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        if (AnchorManager.TryGetOwnAnchor(Data.Anchor, out var anchor) && anchor.GetComponent<ScrollView>() is { } scrollView)
        {
            scrollView.Horizontal = Data.Horizontal;
            scrollView.Vertical = Data.Vertical;
        }

        Complete();
    }
}
