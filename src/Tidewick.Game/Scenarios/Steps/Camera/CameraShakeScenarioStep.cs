/*
 * Plays a camera shake as one scenario step. Execute hands the callbacks to the base and starts an
 * async method without awaiting it, so it can return while the camera is still shaking; the step
 * ends when that method calls Complete after the shake.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Location.Camera;

namespace Tidewick.Game.Scenarios.Steps.Camera;

/// <summary>Shakes the camera and completes when the shake is over; leaving the location cuts it short.</summary>
public sealed class CameraShakeScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<CameraShakeScenarioStepData>(data, parameters)
{
    [Inject] private CameraController CameraController { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        ExecuteAsync().Forget();
    }

    private async GameTask ExecuteAsync()
    {
        // Without a cancellation source the token is the default one, which never cancels, so the
        // shake is then not tied to the context.
        var token = Context.CancellationTokenSource?.Token ?? default;
        await CameraController.Shake(Data.Duration, Data.Magnitude, Data.Noise, Data.Damping, token);
        Complete();
    }
}
