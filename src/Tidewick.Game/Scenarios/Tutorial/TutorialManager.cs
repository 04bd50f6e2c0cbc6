using Tidewick.Engine.Platform.Storage;
using Tidewick.Game.App.Queue;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Scenarios.Tutorial;

using Tidewick.Game.Core.Collections;

/// <summary>
/// Runs the tutorial steps of the loaded location. Each step that the player has not completed gets a model when its
/// location registers; whenever a game state is entered, and after every completed step, each registered step whose
/// requirement holds is started: it waits for its trigger, if it has one, and then hands its scenario to the action queue.
/// A completed step is kept in the profile and never runs again; one whose scenario terminated waits for the next visit.
/// </summary>
public sealed class TutorialManager : ITutorialManager, IQueueActionProducer, IDisposable, IEventListener
{
    /// <summary>The stored preference that switches tutorials on while it holds 1, as it does by default.</summary>
    public const string PLAYER_PREFS_TUTORIAL_KEY = "TutorialManager.active";

    private readonly OrderedDictionary<TutorialStepConfig, TutorialStepModel> _models = [];
    private readonly List<TutorialStepConfig> _active = [];
    private bool _disposed;

    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    [Inject] private IActionQueue ActionQueue { get; init; } = null!;

    [Inject] private ScenarioManager ScenarioManager { get; init; } = null!;

    [Inject] private TutorialStepModel.Factory Factory { get; init; } = null!;

    public bool IsTutorialActive => Preferences.GetInt(PLAYER_PREFS_TUTORIAL_KEY, 1) == 1;

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    private TutorialProfile Profile => ProfileManager.Profile.Get<TutorialProfile>();

    /// <summary>Joins the queue's producers, then takes on the steps of the tutorial that the scene binds, if any.</summary>
    [Inject]
    public void Inject([Inject(Optional = true)] TutorialConfig? config)
    {
        ActionQueue.Install(this);
        Register(config);
    }

    public void Register(TutorialConfig? config)
    {
        foreach (var step in config?.Tutorials ?? [])
        {
            if (!Profile.IsCompleted(step.Reference))
            {
                // A model made before for the same step keeps its place in the order, and its scenario is dropped.
                _models[step] = Factory.Create(step);
            }
        }
    }

    public void Unregister(TutorialConfig? config)
    {
        if (config == null)
        {
            return;
        }

        foreach (var _ in _active.Where(step => config.Tutorials.Contains(step) && _models.ContainsKey(step)).ToList())
        {
            ScenarioManager.Terminate();
        }

        foreach (var step in config.Tutorials)
        {
            Forget(step);
        }

        _active.RemoveAll(step => !_models.ContainsKey(step));
    }

    public bool IsCompleted(TutorialStepReference reference) => !IsTutorialActive || Profile.IsCompleted(reference);

    public bool IsActive(TutorialStepReference reference) => _active.Exists(step => step.Reference == reference);

    public GameTask Produce(Type? previous, Type current)
    {
        Launch(produce: true);
        return GameTask.Completed;
    }

    public void OnTerminate() => _disposed = true;

    public void Dispose()
    {
        _disposed = true;
        ActionQueue.Uninstall(this);
        foreach (var model in _models.Values)
        {
            model.Dispose();
        }

        _models.Clear();
        _active.Clear();
    }

    private void Forget(TutorialStepConfig step)
    {
        if (_models.TryGetValue(step, out var model))
        {
            _models.Remove(step);
            model.Dispose();
        }
    }

    /// <param name="produce">Whether the queue is preparing a state, whose start-up its steps join.</param>
    private void Launch(bool produce)
    {
        if (!IsTutorialActive)
        {
            return;
        }

        foreach (var (step, model) in _models.ToList())
        {
            if (!_active.Contains(step) && model.TryRun(produce, OnTutorialStepCompleted))
            {
                _active.Add(step);
            }
        }
    }

    private void OnTutorialStepCompleted(TutorialStepConfig step, bool success)
    {
        // A terminated step stays started, and so is not tried again before its location registers anew.
        if (!success)
        {
            return;
        }

        Forget(step);
        Profile.CompleteTutorial(step.Reference);
        Dispatcher.Dispatch(new TutorialEvent(TutorialEvent.COMPLETED, step.Reference));
        _active.Remove(step);
        Log.Information("[Tutorial] Complete " + step.Name);
        Launch(produce: false);
    }
}
