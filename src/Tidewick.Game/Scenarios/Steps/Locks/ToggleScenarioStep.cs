namespace Tidewick.Game.Scenarios.Steps.Locks;

/// <summary>
/// Writes one setting when it runs. A held step writes the opposite once its group or owner ends it, after the parent has
/// heard of the end.
/// </summary>
public abstract class ToggleScenarioStep<TData>(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<TData>(data, parameters)
    where TData : ToggleScenarioStepData
{
    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        Write(Data.Status);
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
        Undo();
    }

    public override void Terminate()
    {
        if (IsDisposed)
        {
            return;
        }

        base.Terminate();
        Undo();
    }

    protected abstract void Write(bool status);

    /// <summary>The undo of a held step: the opposite of what it wrote.</summary>
    protected virtual void Revert() => Write(!Data.Status);

    private void Undo()
    {
        if (!Data.IsInstant)
        {
            Revert();
        }
    }
}
