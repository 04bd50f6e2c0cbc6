using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Scenarios.Steps.Wait;

/// <summary>
/// Completes after its seconds. The input block belongs to the step's life, so a terminated wait gives input back at once;
/// the delay itself runs on, and its late completion of a disposed step does nothing.
/// </summary>
public sealed class WaitScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters)
    : ScenarioStep<WaitScenarioStepData>(data, parameters)
{
    private bool _blocked;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        if (Data.BlockInput)
        {
            _blocked = true;
            EventSystemContainer.IncreaseBlockerCount(this);
        }

        Delay().Forget();
    }

    protected override void OnDispose()
    {
        base.OnDispose();
        if (_blocked)
        {
            _blocked = false;
            EventSystemContainer.DecreaseBlockerCount(this);
        }
    }

    private async GameTask Delay()
    {
        await GameTask.Delay(Data.Seconds);
        Complete();
    }
}
