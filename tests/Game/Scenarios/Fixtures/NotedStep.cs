using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Game.Scenarios;

namespace Tidewick.Tests.Game.Scenarios.Fixtures;

/// <summary>How a noted step ends by itself.</summary>
public enum StepEnd
{
    Wait,
    Complete,
    Terminate,
}

/// <summary>The record of a step that notes its life in the <see cref="StepJournal"/>.</summary>
public sealed class NotedStepData : ScenarioStepData
{
    [Serialized] private StepEnd _end;

    public StepEnd End
    {
        get => _end;
        init => _end = value;
    }

    public override Type GetScenarioStepType() => typeof(NotedStep);

    public static NotedStepData Waits(string id) => new() { ID = id };

    public static NotedStepData Completes(string id) => new() { ID = id, End = StepEnd.Complete };

    public static NotedStepData Terminates(string id) => new() { ID = id, End = StepEnd.Terminate };
}

/// <summary>What the noted steps of a test did, in order, and those that still wait.</summary>
public sealed class StepJournal
{
    public List<string> Lines { get; } = [];

    public List<NotedStep> Waiting { get; } = [];

    public NotedStep Find(string id) => Waiting.Single(step => step.ID == id);
}

/// <summary>A step that ends at once or waits for the test, and notes its start and its clean-up.</summary>
public sealed class NotedStep(ScenarioStepData data, IEnumerable<object>? parameters) : ScenarioStep<NotedStepData>(data, parameters)
{
    [Inject] private StepJournal Journal { get; init; } = null!;

    public override void Execute(Action<ScenarioStep>? progress, Action? complete, Action? terminate)
    {
        base.Execute(progress, complete, terminate);
        Journal.Lines.Add("execute " + ID);
        switch (Data.End)
        {
            case StepEnd.Complete:
                Complete();
                break;
            case StepEnd.Terminate:
                Terminate();
                break;
            default:
                Journal.Waiting.Add(this);
                break;
        }

        Journal.Lines.Add("executed " + ID);
    }

    protected override void OnDispose()
    {
        Journal.Waiting.Remove(this);
        Journal.Lines.Add("dispose " + ID);
    }
}
