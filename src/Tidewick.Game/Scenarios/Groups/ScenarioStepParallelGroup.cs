namespace Tidewick.Game.Scenarios.Groups;

/// <summary>
/// Runs its children side by side. It completes on the first or on the last completion, as its record says, and stops the
/// others by completing them; any child that terminates terminates the group and the rest of the children.
/// </summary>
public sealed class ScenarioStepParallelGroup : ScenarioStep<ScenarioStepParallelGroupData>
{
    private readonly List<ScenarioStep> _steps = [];
    private int _stepIndex;
    private bool _disposed;

    public ScenarioStepParallelGroup(ScenarioStepData data, IEnumerable<object>? parameters)
        : base(data, parameters)
    {
    }

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        var records = Data.ScenarioSteps;
        if (records.Count == 0)
        {
            Complete();
            return;
        }

        // A child may end the group inside its own start, and then no further child is made.
        foreach (var data in records)
        {
            if (_disposed)
            {
                return;
            }

            _stepIndex++;
            if (Scenario.Instantiate(data, BaseParameters) is not { } step)
            {
                Terminate();
                return;
            }

            Log.Information($"[ScenarioParallel] Execute: {Describe(step)}");
            _steps.Add(step);
            step.Execute(progress, () => OnChildComplete(step), () => OnChildTerminate(step));
        }
    }

    public override void Complete()
    {
        if (IsDisposed)
        {
            return;
        }

        foreach (var child in Finish())
        {
            child.Complete();
        }

        base.Complete();
    }

    public override void Terminate()
    {
        if (IsDisposed)
        {
            return;
        }

        foreach (var child in Finish())
        {
            child.Terminate();
        }

        base.Terminate();
    }

    private List<ScenarioStep> Finish()
    {
        _disposed = true;
        var running = _steps.ToList();
        _steps.Clear();
        return running;
    }

    private void OnChildComplete(ScenarioStep step)
    {
        Log.Information($"[ScenarioParallel] Complete: {Describe(step)}");
        if (_disposed)
        {
            return;
        }

        _steps.Remove(step);
        if (Data.FinishType == ScenarioParallelStepFinishType.AtLeastOne
            || (_steps.Count == 0 && _stepIndex == Data.ScenarioSteps.Count))
        {
            Complete();
        }
    }

    private void OnChildTerminate(ScenarioStep step)
    {
        Log.Information($"[ScenarioParallel] Terminate: {Describe(step)}");
        if (_disposed)
        {
            return;
        }

        _steps.Remove(step);
        Terminate();
    }
}
