using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Scenarios;

/// <summary>
/// Runs a scenario as an entry of the action queue, through the location's scenario manager. It never counts against the
/// queue's limits, and the queue starts nothing else until the scenario has ended.
/// </summary>
public sealed class ScenarioQueueAction(
    Scenario scenario,
    Action<ScenarioStep>? progress = null,
    Action? complete = null,
    Action? terminate = null,
    Func<bool>? isValid = null) : QueueAction
{
    [Inject] private ScenarioManager ScenarioManager { get; init; } = null!;

    public override bool Transient => true;

    public override bool Valid => isValid?.Invoke() ?? true;

    public override void Execute(Action terminate, Action complete)
    {
        base.Execute(terminate, complete);
        ScenarioManager.Execute(scenario, step => progress?.Invoke(step), Complete, Terminate);
    }

    public override void Complete()
    {
        if (Disposed)
        {
            return;
        }

        complete?.Invoke();
        base.Complete();
    }

    public override void Terminate()
    {
        if (Disposed)
        {
            return;
        }

        terminate?.Invoke();
        base.Terminate();
    }
}
