/*
 * Reads the anchor names out of one step record by matching its type. A type without an arm yields
 * nothing, so a new step that holds an anchor needs one here. Groups have no arm either, so their
 * children must be passed in one by one.
 */
using Tidewick.Game.Scenarios.Steps.Camera;
using Tidewick.Game.Scenarios.Steps.Locks;
using Tidewick.Game.Scenarios.Steps.Pointers;
using Tidewick.Game.Scenarios.Steps.Veils;
using Tidewick.Game.Scenarios.Steps.Wait;

namespace Tidewick.Game.Scenarios.Authoring;

/// <summary>The interface anchors that a step looks up when it runs.</summary>
internal static class StepAnchors
{
    public static IEnumerable<string> Of(ScenarioStepData step)
    {
        string[] anchors = step switch
        {
            AwaitButtonClickScenarioStepData data => [data.Anchor],
            HighlightUiScenarioStepData data => [data.Anchor],
            HoleScenarioStepData data => [data.AnchorID],
            LockScrollScenarioStepData data => [data.Anchor],
            LockUIElementScenarioStepData data => [data.Anchor],
            PointToUiScenarioStepData data => [data.Anchor],
            ScrollUIToScenarioStepData data => [data.ScrollAnchor, data.TargetAnchor],
            WaitRegionUnlockStepData data => [data.Anchor],
            WaitSearchClickStepData data => [data.AnchorCheck],
            WaitUIControllerOpenScenarioStepData data => [data.AnchorID],
            _ => [],
        };
        // Unset names are dropped: a scroll step with only its target set yields one name. Equal
        // names are not merged.
        return anchors.Where(static anchor => !string.IsNullOrEmpty(anchor));
    }
}
