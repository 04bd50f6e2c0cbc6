namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>
/// Opens something while the step runs and locks it again when its group or owner ends it, whatever it was before. The lock
/// comes back before the parent hears of the end, so that the next step starts locked.
/// </summary>
public abstract class UnlockScenarioStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep(data, parameters)
{
    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        Write(false);
    }

    public override void Complete()
    {
        if (!IsDisposed)
        {
            Write(true);
            base.Complete();
        }
    }

    public override void Terminate()
    {
        if (!IsDisposed)
        {
            Write(true);
            base.Terminate();
        }
    }

    protected abstract void Write(bool locked);
}
