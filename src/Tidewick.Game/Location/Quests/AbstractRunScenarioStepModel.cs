using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Quests;
using Tidewick.Game.Scenarios;

namespace Tidewick.Game.Location.Quests;

using Tidewick.Game.Core.Collections;

/// <summary>
/// The base of the quest steps that play a scenario, built when the step is made. The step lasts until the scenario
/// completes or the location is left; a scenario that is cut short keeps the step waiting until then.
/// </summary>
public abstract class AbstractRunScenarioStepModel<TConfig>(TConfig config, QuestStepRecord record)
    : QuestStepModel<TConfig, QuestStepRecord>(config, record)
    where TConfig : QuestStepConfig
{
    public const string TUTORIAL_EVENT = "tutorial";
    public const string STEP_PROPERTY = "step";

    private Scenario? _scenario;

    [Inject] protected ScenarioManager ScenarioManager { get; init; } = null!;
    [Inject] protected ILocationContext Context { get; init; } = null!;
    [Inject] protected KXQ KXQ { get; init; } = null!;

    /// <summary>Resolved once, when the scenario first completes.</summary>
    protected CompletionSource Completion { get; } = new();

    /// <summary>The scenario; the step's config is the single parameter that its steps get.</summary>
    protected Scenario Scenario => _scenario ??= BuildScenario();

    public override GameTask Execute(CancellationToken cancellation) => Run();

    protected abstract Scenario BuildScenario();

    protected GameTask Run()
    {
        ScenarioManager.Execute(Scenario, OnProgress, () => Completion.TrySetResult());

        // Leaving the location ends the wait; the quest engine's own token is not the one that counts here.
        var token = Context.CancellationTokenSource?.Token ?? CancellationToken.None;
        return Completion.Task.WithCancellation(token);
    }

    private void OnProgress(ScenarioStep step)
    {
        if (!string.IsNullOrWhiteSpace(step.ID))
        {
            KXQ.LogEvent(TUTORIAL_EVENT, new OrderedDictionary<string, object?> { [STEP_PROPERTY] = step.ID });
        }
    }
}
