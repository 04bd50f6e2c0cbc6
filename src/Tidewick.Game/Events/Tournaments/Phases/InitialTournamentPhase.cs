using Tidewick.Game.App.Queue;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Triggers;
using Tidewick.Game.Scenarios;

namespace Tidewick.Game.Events.Tournaments.Phases;

/// <summary>Opens the tournament once its requirements hold, after its start scenario when it has one.</summary>
public sealed class InitialTournamentPhase(TournamentModel model, InitialTournamentPhaseConfig config)
    : TournamentPhase<InitialTournamentPhaseConfig>(model, config)
{
    private Scenario? _scenario;
    private bool _playing;
    private bool _disposed;
    private Action? _forced;

    [Inject] private TriggerManager TriggerManager { get; init; } = null!;
    [Inject] private IActionQueue ActionQueue { get; init; } = null!;
    [Inject] private RequirementChecker Checker { get; init; } = null!;
    [Inject] private EventDispatcher EventDispatcher { get; init; } = null!;

    public override string ID => TournamentPhaseIds.INITIAL;

    public override void Enter()
    {
        base.Enter();
        // A trigger that fires as it is bound may start the tournament at once; the phase has then exited.
        foreach (var trigger in Config.StartTriggers.TakeWhile(_ => !Record.IsCompleted(ID)))
        {
            TriggerManager.Bind(trigger.Trigger, this, () =>
            {
                if (Checker.Check(trigger.Requirements))
                {
                    TryStart();
                }
            });
        }

        TryStart();
    }

    public override void Exit()
    {
        base.Exit();
        foreach (var trigger in Config.StartTriggers)
        {
            TriggerManager.Unbind(trigger.Trigger, this);
        }
    }

    /// <summary>
    /// A campaign that goes without ending its tournament, as when the back end ends it, takes its texts and pictures along:
    /// a start scenario still on screen ends with it, and one still queued never plays.
    /// </summary>
    public override void Dispose()
    {
        _disposed = true;
        if (_playing)
        {
            _forced = null;
            _playing = false;
            _scenario?.TerminateStep();
        }

        base.Dispose();
    }

    /// <summary>
    /// Time is up. A start scenario on screen still speaks with the campaign's texts and pictures, so the phase, and with it
    /// the hold on the campaign, ends only once the scenario has ended.
    /// </summary>
    public override void ForceComplete(Action callback)
    {
        if (_playing)
        {
            _forced = callback;
            return;
        }

        Complete();
        callback();
    }

    public void TryStart()
    {
        if (Record.IsCompleted(ID) || !Checker.Check(Config.StartRequirements))
        {
            return;
        }

        if (Config.StartScenario == null)
        {
            Start();
            return;
        }

        // Two triggers may queue the scenario twice; once the tournament has started, the second one does not play.
        _scenario = new Scenario(Config.StartScenario);
        var action = new ScenarioQueueAction(
            _scenario,
            progress: _ => _playing = true,
            complete: () => OnScenarioEnded(started: true),
            terminate: () => OnScenarioEnded(started: false),
            isValid: () => !_disposed && !Record.IsCompleted(ID) && _forced == null);
        ActionQueue.Execute(ScenarioQueueActionPriorities.QueueActionLaunch, action, immediately: false);
    }

    // A tournament that time ended while its scenario played completes now, and does not start.
    private void OnScenarioEnded(bool started)
    {
        _playing = false;
        if (_forced is { } forced)
        {
            _forced = null;
            if (!Record.IsCompleted(ID))
            {
                Complete();
            }

            forced();
        }
        else if (started)
        {
            Start();
        }
    }

    private void Start()
    {
        if (Record.IsCompleted(ID))
        {
            return;
        }

        Complete();
        EventDispatcher.Dispatch(new TournamentEvent(TournamentEvent.STARTED, Model));
    }
}
