using Tidewick.Game.Scenarios;

namespace Tidewick.Tests.Game.Scenarios.Steps;

/// <summary>A scenario of one step record, run in the location that is running now, and how it has ended so far.</summary>
public sealed class StepRun
{
    private StepRun()
    {
    }

    /// <summary>The step made from the record; for a group, the group.</summary>
    public ScenarioStep Step { get; private set; } = null!;

    public bool Completed { get; private set; }

    public bool Terminated { get; private set; }

    /// <summary>Whatever the test wants to read at the moment the scenario's owner hears of the end.</summary>
    public Action? OnEnd { get; init; }

    public bool Ended => Completed || Terminated;

    public static StepRun Start(ScenarioStepData data, Action? onEnd = null)
    {
        var run = new StepRun { OnEnd = onEnd };
        new Scenario([data]).Execute(run.Report, run.Complete, run.Terminate);
        return run;
    }

    private void Report(ScenarioStep step) => Step ??= step;

    private void Complete()
    {
        Completed = true;
        OnEnd?.Invoke();
    }

    private void Terminate()
    {
        Terminated = true;
        OnEnd?.Invoke();
    }
}
