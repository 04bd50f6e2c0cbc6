/*
 * Moves the camera to a merge board cell written in the step's data. BoardScroll first turns the
 * axial cell into a world position; with one, an async scroll runs and then completes the step,
 * and without one the step completes inside Execute.
 */
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Scenarios.Steps.Camera;

/// <summary>Scrolls to a fixed board cell and completes.</summary>
public sealed class ScrollToMergeTileScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<ScrollToMergeTileScenarioStepData>(data, parameters)
{
    [Inject] private MergeController MergeController { get; init; } = null!;
    [Inject] private CameraController CameraController { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        // The position is worked out once, before the scroll starts, and is not looked up again
        // while the camera moves.
        if (BoardScroll.TryGetPosition(MergeController, Data.AxialPosition, out var position))
        {
            ExecuteAsync(position).Forget();
        }
        else
        {
            Complete();
        }
    }

    private async GameTask ExecuteAsync(Vector3 position)
    {
        await BoardScroll.ScrollTo(CameraController, position, Data.Duration);
        Complete();
    }
}
