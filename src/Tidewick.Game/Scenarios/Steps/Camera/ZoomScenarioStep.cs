/*
 * Runs a camera zoom as a scenario step: Execute starts it without awaiting, and the async method
 * completes the step afterwards.
 */
using Tidewick.Game.Location.Camera;

namespace Tidewick.Game.Scenarios.Steps.Camera;

/// <summary>Zooms and completes when the zoom has ended.</summary>
public sealed class ZoomScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<ZoomScenarioStepData>(data, parameters)
{
    [Inject] private CameraController CameraController { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        ExecuteAsync().Forget();
    }

    private async GameTask ExecuteAsync()
    {
        // Size, duration and ease go to the controller as the data holds them, defaults included.
        await CameraController.ZoomAsync(Data.OrthographicSize, Data.Duration, Data.Ease);
        Complete();
    }
}
