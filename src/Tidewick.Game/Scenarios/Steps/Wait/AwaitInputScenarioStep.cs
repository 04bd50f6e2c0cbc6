/*
 * Execute starts a polling loop without awaiting it, and the loop runs until the step is disposed.
 */
namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>Looks every frame whether anything went down in it, and completes when it did.</summary>
public sealed class AwaitInputScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<AwaitInputScenarioStepData>(data, parameters)
{
    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        Poll().Forget();
    }

    private async GameTask Poll()
    {
        var input = GameEngine.Current.Input;
        while (!IsDisposed)
        {
            await GameTask.NextFrame(FramePhase.Update);
            // Disposal can happen during the await above, after the loop condition was tested, so
            // it is checked again before completing.
            if (!IsDisposed && input.AnyPressed)
            {
                Complete();
            }
        }
    }
}
