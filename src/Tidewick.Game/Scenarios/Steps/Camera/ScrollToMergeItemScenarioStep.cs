/*
 * Moves the camera to a merge board cell that is looked up when the step starts. Execute asks the
 * resolver for a cell, has BoardScroll turn it into a world position, and passes that to an async
 * scroll that completes the step when it ends.
 */
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Scenarios.Steps.Camera;

/// <summary>Scrolls to the resolved board cell and completes; at once when nothing resolves.</summary>
public sealed class ScrollToMergeItemScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<ScrollToMergeItemScenarioStepData>(data, parameters)
{
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        // The comparison with true covers a missing resolver, whose call yields null. The order
        // matters: cell is only assigned once Resolve has been called.
        if (Data.PositionResolver?.Resolve(MergeController, out var cell) == true
            && BoardScroll.TryGetPosition(MergeController, cell, out var position))
        {
            ExecuteAsync(position).Forget();
        }
        else
        {
            // No scroll was started, so nothing else would end the step.
            Complete();
        }
    }

    private async GameTask ExecuteAsync(Vector3 position)
    {
        await BoardScroll.ScrollTo(CameraController, position, Data.Duration);
        Complete();
    }
}
