using Tidewick.Game.Core.Devices;
using Tidewick.Game.Events.Tournaments.Activities;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Triggers;
using Tidewick.Game.Store.Offers.Triggers;

namespace Tidewick.Game.Events.Tournaments.Phases;

/// <summary>The base of the phases that earn points: their activities, and the moments their window opens by itself.</summary>
public abstract class ActiveTournamentPhase<T>(TournamentModel model, T config) : TournamentPhase<T>(model, config), IActiveTournamentPhase
    where T : ActiveTournamentPhaseConfig
{
    private List<ITournamentActivity>? _activities;

    [Inject] protected TournamentFactory TournamentFactory { get; init; } = null!;
    [Inject] protected TriggerManager TriggerManager { get; init; } = null!;
    [Inject] protected RequirementChecker Checker { get; init; } = null!;
    [Inject] protected EventDispatcher EventDispatcher { get; init; } = null!;

    public IReadOnlyList<ITournamentActivity>? Activities => _activities;

    public override void Enter()
    {
        if (Record.IsEntered(ID))
        {
            EnterCompleted();
        }
        else
        {
            OnFirstEnter();
        }

        foreach (var trigger in Config.ShowTriggers)
        {
            TriggerManager.Bind(trigger.Trigger, this, () => OnTryShow(trigger));
        }
    }

    public override void Exit()
    {
        base.Exit();
        foreach (var trigger in Config.ShowTriggers)
        {
            TriggerManager.Unbind(trigger.Trigger, this);
        }

        UnregisterActivities();
    }

    /// <summary>Records the phase as entered; false when it was already.</summary>
    protected bool RegisterPhaseEntered()
    {
        if (Record.IsEntered(ID))
        {
            return false;
        }

        Record.EnterPhase(ID);
        return true;
    }

    protected void EnterCompleted() => RegisterActivities();

    protected virtual void OnPointsAdded(CompletionSource? flyCompletionSource, int previousPlace)
    {
    }

    private void RegisterActivities()
    {
        if (_activities != null)
        {
            UnregisterActivities();
        }

        _activities = [];
        foreach (var config in Config.Activities)
        {
            var activity = TournamentFactory.Create(config);
            activity.OnFired += OnFired;
            activity.Initialize();
            _activities.Add(activity);
        }
    }

    private void UnregisterActivities()
    {
        if (_activities == null)
        {
            return;
        }

        foreach (var activity in _activities)
        {
            activity.Dispose();
        }

        _activities.Clear();
        _activities = null;
    }

    // A cup that is over shows its final leaderboard through its reward flow, and nothing of the running cup before it.
    private void OnTryShow(TriggerData trigger)
    {
        if (!Model.IsOver && Checker.Check(Config.ShowRequirements) && Checker.Check(trigger.Requirements) && Record.IsValidPhase(ID))
        {
            ShowWindow(AnalyticsSource.AUTO);
        }
    }

    private void OnFired(ActivityProduceData data)
    {
        // The opponents are local, but the player's points count only online, as they would with a real leaderboard.
        if (!Device.IsNetworkReachable || !Model.IsActive)
        {
            Log.Information(PREFIX + $"{data.Points} points of {data.Source} are dropped: " + (Model.IsActive ? "the device is offline" : "the tournament is over"));
            return;
        }

        var previousPlace = Model.PlayerPlace;
        OnPointsAdded(Model.AddScore(data.Points, data.Source, data.LerpAnimatorTarget), previousPlace);
    }
}
