using Tidewick.Game.App.Queue;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Scenarios.Tutorial.Triggers;

namespace Tidewick.Game.Scenarios.Tutorial;

using Tidewick.Game.Core.Collections;

/// <summary>
/// One registered tutorial step that is not yet completed: it checks the step's requirement, waits for its trigger and
/// hands its scenario to the action queue. Its scenario is made once, so a terminated step runs again only with a new
/// model, from its first scenario step.
/// </summary>
public sealed class TutorialStepModel : IDisposable
{
    private const string AnalyticsEvent = "tutorial";
    private const string AnalyticsStep = "step";

    private readonly TutorialStepConfig _config;
    private readonly Scenario _scenario;
    private Action<TutorialStepConfig, bool>? _completeCallback;
    private TutorialTriggerModel? _trigger;

    public TutorialStepModel(TutorialStepConfig config)
    {
        _config = config;
        _scenario = new Scenario(config.ScenarioData, [config]);
    }

    [Inject] private ScenarioManager ScenarioManager { get; init; } = null!;

    [Inject] private ITutorialManager TutorialManager { get; init; } = null!;

    [Inject] private IActionQueue ActionQueue { get; init; } = null!;

    [Inject] private RequirementChecker Checker { get; init; } = null!;

    [Inject] private KXQ KXQ { get; init; } = null!;

    [Inject] private ITutorialTriggerFactory TriggerFactory { get; init; } = null!;

    /// <summary>Whether the step's requirement holds now.</summary>
    public bool IsAvailable => _config.Requirement == null || Checker.Check(_config.Requirement);

    private string StepName => _config.Reference.AssetName;

    /// <summary>Starts the step unless its requirement fails.</summary>
    /// <param name="produce">Whether the queue is preparing a state: the scenario then waits among its start-up work.</param>
    /// <returns>Whether the step has started: it waits for its trigger, or its scenario is queued.</returns>
    public bool TryRun(bool produce, Action<TutorialStepConfig, bool> completeCallback)
    {
        if (!IsAvailable)
        {
            return false;
        }

        _completeCallback = completeCallback;
        if (_config.Trigger != null)
        {
            _trigger = TriggerFactory.Create(_config.Trigger, Run);
            _trigger?.Initialize();
        }
        else if (produce)
        {
            Log.Information("[TutorialStepModel] Queue " + StepName);
            ActionQueue.Enqueue(TutorialQueueActionPriorities.TutorialLaunch, MakeAction());
        }
        else
        {
            Run();
        }

        return true;
    }

    /// <summary>Asks the queue to run the step's scenario at its next late tick.</summary>
    public void Run()
    {
        if (!TutorialManager.IsTutorialActive)
        {
            return;
        }

        Log.Information("[TutorialStepModel] Run " + StepName);
        ActionQueue.Execute(TutorialQueueActionPriorities.TutorialLaunch, MakeAction(), immediately: false);
    }

    /// <summary>Terminates the scenario that runs in the location, whichever it is.</summary>
    public void Terminate() => ScenarioManager.Terminate();

    /// <summary>The step reports to nobody from now on; a scenario already queued still runs.</summary>
    public void Dispose()
    {
        _completeCallback = null;
        _trigger?.Dispose();
        _trigger = null;
    }

    private ScenarioQueueAction MakeAction() => new(_scenario, OnProgress, OnComplete, OnTerminate);

    private void OnProgress(ScenarioStep step)
    {
        if (!string.IsNullOrWhiteSpace(step.ID))
        {
            KXQ.LogEvent(AnalyticsEvent, new OrderedDictionary<string, object?> { [AnalyticsStep] = step.ID });
        }
    }

    private void OnComplete() => _completeCallback?.Invoke(_config, true);

    private void OnTerminate() => _completeCallback?.Invoke(_config, false);

    /// <summary>Makes the model of a step in the location's container.</summary>
    public sealed class Factory : Factory<TutorialStepConfig, TutorialStepModel>;
}
