using Tidewick.Game.Location.Camera;

namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>
/// Locks or frees the camera. A held step frees it again after its parent has heard of the completion, but before the
/// parent hears of a termination, so that a terminated tutorial never leaves the camera stuck for what runs next.
/// </summary>
public sealed class LockCameraScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<LockCameraScenarioStepData>(data, parameters)
{
    [Inject] private CameraController CameraController { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        CameraLock.Set(CameraController, Data.Status);
        if (Data.IsInstant)
        {
            Complete();
        }
    }

    public override void Complete()
    {
        if (IsDisposed)
        {
            return;
        }

        base.Complete();
        CompleteInternal();
    }

    public override void Terminate()
    {
        if (IsDisposed)
        {
            return;
        }

        CompleteInternal();
        base.Terminate();
    }

    private void CompleteInternal()
    {
        if (!Data.IsInstant)
        {
            CameraLock.Set(CameraController, !Data.Status);
        }
    }
}
