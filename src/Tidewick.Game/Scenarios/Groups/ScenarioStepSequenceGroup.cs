/*
 * Execute calls Next, which takes one record from the queue, builds its step and runs it; that
 * child's completion calls Next again until the queue is empty and the group completes. Complete
 * and Terminate both go through Finish, which closes the group and hands over the running child to
 * be ended the same way.
 */
namespace Tidewick.Game.Scenarios.Groups;

/// <summary>Runs its children one after another; the first that terminates terminates the group.</summary>
public class ScenarioStepSequenceGroup : ScenarioStep<ScenarioStepSequenceGroupData>
{
    private readonly Queue<ScenarioStepData> _steps;
    private Action<ScenarioStep>? _progress;
    private ScenarioStep? _step;
    /// <summary>
    /// Set by Finish, before the base class ends the step; it keeps a child's callback from
    /// starting the next record in between.
    /// </summary>
    private bool _disposed;

    public ScenarioStepSequenceGroup(ScenarioStepData data, IEnumerable<object>? parameters)
        : base(data, parameters) => _steps = new Queue<ScenarioStepData>(Data.ScenarioSteps);

    /// <summary>True while records remain to be run.</summary>
    public bool AnySteps => _steps.Count > 0;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        _progress = progress;
        Next();
    }

    /// <summary>Ends the group at once: the running child completes, the records left never run.</summary>
    public override void Complete()
    {
        if (IsDisposed)
        {
            return;
        }

        // Finish comes first: the child's completion calls back into Next, which must already find
        // the group closed.
        var child = Finish();
        child?.Complete();
        base.Complete();
    }

    /// <summary>The running child terminates, and through it the group, before the child's clean-up runs.</summary>
    public override void Terminate()
    {
        if (IsDisposed)
        {
            return;
        }

        var child = Finish();
        child?.Terminate();
        base.Terminate();
    }

    private ScenarioStep? Finish()
    {
        _disposed = true;
        _steps.Clear();
        var child = _step;
        _step = null;
        return child;
    }

    private void Next()
    {
        if (_disposed)
        {
            return;
        }

        // A group without records completes here, still inside Execute.
        if (!_steps.TryDequeue(out var data))
        {
            Complete();
            return;
        }

        if (Scenario.Instantiate(data, BaseParameters) is not { } step)
        {
            Terminate();
            return;
        }

        Log.Information($"[ScenarioSequence] Execute: {Describe(step)}");
        // Stored before the child runs, because a child may finish inside its own Execute; stored
        // afterwards, it would overwrite the step that Next had started meanwhile.
        _step = step;
        step.Execute(_progress, () => OnChildComplete(step), () => OnChildTerminate(step));
    }

    private void OnChildComplete(ScenarioStep step)
    {
        Log.Information($"[ScenarioSequence] Complete: {Describe(step)}");
        Forget(step);
        Next();
    }

    private void OnChildTerminate(ScenarioStep step)
    {
        Log.Information($"[ScenarioSequence] Terminate: {Describe(step)}");
        Forget(step);
        Terminate();
    }

    private void Forget(ScenarioStep step)
    {
        // Clears the field only for the step that is still current, so a callback from any other
        // step leaves the running one in place.
        if (_step == step)
        {
            _step = null;
        }
    }
}
