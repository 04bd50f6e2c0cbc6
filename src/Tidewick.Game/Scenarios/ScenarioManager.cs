using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Scenarios;

/// <summary>
/// Holds the one scenario that runs in a location. Starting another ends the current one first, which tells its owner
/// that it terminated; leaving the location ends it the same way, so no step of it goes on in the next location.
/// </summary>
public sealed class ScenarioManager : ICheatProvider, IDisposable, IEventListener
{
    private Scenario? _scenario;
    private bool _disposed;

    /// <summary>True while a scenario runs.</summary>
    public bool AnyActive => _scenario != null;

    /// <summary>The running scenario's current step, if it has one.</summary>
    public ScenarioStep? Step => _scenario?.Step;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    public IEnumerable<CheatList> Cheats =>
    [
        new CheatList("Scenario",
        [
            new CheatItem.GroupH(
                new CheatItem.Button("Complete", () => Complete(), CheatAction.None),
                new CheatItem.Button("Terminate", Terminate, CheatAction.None)) { Title = "Active Scenario:" },
        ], Type: CheatListType.CommonTab),
    ];

    /// <summary>
    /// Ends the current scenario, whose owner hears that it terminated before the given one's first step starts, then runs
    /// the given one.
    /// </summary>
    public void Execute(Scenario scenario, Action<ScenarioStep>? progress = null, Action? complete = null,
        Action? terminate = null)
    {
        if (_scenario is { } current)
        {
            Stop(current);
        }

        _scenario = scenario;
        scenario.Execute(progress, () => OnEnd(scenario, complete), () => OnEnd(scenario, terminate));
    }

    /// <summary>Completes the running step; the scenario goes on with its next.</summary>
    /// <returns>Whether no scenario runs afterwards.</returns>
    public bool Complete()
    {
        _scenario?.CompleteStep();
        return _scenario == null;
    }

    /// <summary>Terminates the running step, and so the scenario.</summary>
    public void Terminate() => _scenario?.TerminateStep();

    public void Dispose()
    {
        // A step that waits on a timer would otherwise complete later and build the next step in another location.
        if (_scenario is { } current)
        {
            Stop(current);
        }

        _disposed = true;
    }

    private void Stop(Scenario scenario)
    {
        scenario.TerminateStep();
        if (_scenario == scenario)
        {
            scenario.Terminate();
        }
    }

    private void OnEnd(Scenario scenario, Action? callback)
    {
        if (_scenario == scenario)
        {
            _scenario = null;
        }

        callback?.Invoke();
    }
}
