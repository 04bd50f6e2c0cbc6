/*
 * Queues an intro, waits for the score to reach the target, then queues the reward action whose
 * completion ends the phase. Newly added points lead there once their flight has landed. Produce,
 * run through the action queue, queues the intro or the reward again while either is still
 * outstanding. ForceComplete uses the same reward route for a qualified player and otherwise
 * completes at once.
 */
using Tidewick.Game.App.Queue;
using Tidewick.Game.Events.Leaderboards;
using Tidewick.Game.Events.Tournaments.Actions;
using Tidewick.Game.Events.Tournaments.Views;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Events.Tournaments.Phases;

/// <summary>
/// The way into a tournament: after its intro the player earns points until the target, which pays the qualification
/// rewards and opens the main phase.
/// </summary>
public sealed class QualifyPhase(TournamentModel model, QualifyTournamentPhaseConfig config)
    : ActiveTournamentPhase<QualifyTournamentPhaseConfig>(model, config), IQualifyPhase, IQueueActionProducer
{
    private const float ShowTimeout = 1;

    [Inject] private TournamentTracker TournamentTracker { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private IActionQueue ActionQueue { get; init; } = null!;

    public override string ID => TournamentPhaseIds.QUALIFY;

    public int Current => Model.LeaderboardModel.GetActualScore(Leaderboard.BOARD);

    public int Target => Config.PointsToQualify;

    /// <summary>
    /// Reaching the target exactly is enough: with a target of 100, a score of 99 does not qualify
    /// and 100 does. The actual score counts, not the one the windows show.
    /// </summary>
    public bool IsQualified => Current >= Target;

    public override void Enter()
    {
        // Installed on every entry, not just the first, so a phase resumed from the record can
        // still queue what is outstanding; Dispose removes it again.
        ActionQueue.Install(this);
        base.Enter();
    }

    public override void Dispose()
    {
        base.Dispose();
        ActionQueue.Uninstall(this);
    }

    public GameTask Produce(Type? previous, Type current)
    {
        // Entered and qualified, yet still producing, means the reward flow has not completed the
        // phase, for example after a restart between reaching the target and the payout. An
        // entered phase below its target needs nothing here.
        if (Record.IsEntered(ID) && IsQualified)
        {
            ShowRewardWindow(null);
        }
        else if (!Record.IsEntered(ID))
        {
            OnFirstEnter();
        }

        return GameTask.Completed;
    }

    public void OnTerminate()
    {
    }

    public override void ShowWindow(string source) => WindowManager.Show(WindowModel(rewardShow: false), queue: true, ShowTimeout);

    public override void ForceComplete(Action callback)
    {
        // Time may run out before the intro was ever shown; a phase completed but never entered would leave the record's
        // lists unequal, and the tournament would never count as completed.
        RegisterPhaseEntered();
        if (IsQualified)
        {
            // The callback travels with the reward action and runs after its completion, so the
            // host stays held until the rewards have been shown.
            ShowRewardWindow(callback);
            return;
        }

        Complete();
        callback();
    }

    protected override void OnFirstEnter()
    {
        var action = new EnterQualifyPhaseAction(WindowModel(rewardShow: false), Model, EnterQualificationCompleted);
        ActionQueue.Execute(TournamentPriorities.TournamentStartPriority, action, immediately: false);
    }

    protected override void OnPointsAdded(CompletionSource? flyCompletionSource, int previousPlace)
    {
        if (!IsQualified)
        {
            return;
        }

        // Without a flight there is nothing to wait for, so the reward is queued at once.
        if (flyCompletionSource == null)
        {
            ShowRewardWindow(null);
            return;
        }

        // Raised before the wait begins, so ShowTournamentWindow opens nothing over the flying
        // points; ShowAfterFlight lowers it again.
        Model.IncreaseMutex();
        ShowAfterFlight(flyCompletionSource).Forget();
    }

    private async GameTask ShowAfterFlight(CompletionSource flight)
    {
        try
        {
            await flight.Task;
        }
        finally
        {
            // Runs for a failed or cancelled flight too, otherwise the count would stay above 0
            // and keep the tournament window shut. Such a flight skips the reward call below,
            // which leaves the reward to Produce.
            Model.DecreaseMutex();
        }

        ShowRewardWindow(null);
    }

    private void EnterQualificationCompleted()
    {
        if (RegisterPhaseEntered())
        {
            EnterCompleted();
        }
    }

    private void ShowRewardWindow(Action? callback)
    {
        // Several routes can ask for the reward; once the phase is no longer valid in the record,
        // a late request queues nothing.
        if (!Record.IsValidPhase(ID))
        {
            return;
        }

        var action = new TournamentQualifyAction(AnalyticsSource.AUTO, Model, Config.QualifyRewards, () =>
        {
            // Completing makes the model exit this phase and, while the tournament is active,
            // enter the next; only then does the callback run. It is null except when
            // ForceComplete asked.
            Complete();
            callback?.Invoke();
        });
        ActionQueue.Execute(TournamentPriorities.TournamentRewardsPriority, action, immediately: false);
    }

    private TournamentQualifyWindowModel WindowModel(bool rewardShow) =>
        new(AnalyticsSource.QUALIFICATION, Target, Config.QualifyRewards, Model, rewardShow);
}
