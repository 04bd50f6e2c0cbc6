/*
 * Runs the ranked stage of a tournament and ends it with the place rewards. While entered, it
 * listens for the leaderboard's remote updates; those and locally added points meet in one place
 * check, which tracks each change but announces only remote ones. No score ends the phase in this
 * class: the model's completion calls ForceComplete, which queues the reward action, and that
 * action's success completes the phase.
 */
using Tidewick.Game.App.Queue;
using Tidewick.Game.Events.Leaderboards;
using Tidewick.Game.Events.Tournaments.Actions;
using Tidewick.Game.Events.Tournaments.Views;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Events.Tournaments.Phases;

/// <summary>Ranks the player against the opponents until time is up, then hands out the place rewards.</summary>
public sealed class MainTournamentPhase(TournamentModel model, MainTournamentPhaseConfig config)
    : ActiveTournamentPhase<MainTournamentPhaseConfig>(model, config)
{
    private const float ShowTimeout = 1;

    [Inject] private IActionQueue ActionQueue { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private TournamentTracker TournamentTracker { get; init; } = null!;

    public override string ID => TournamentPhaseIds.MAIN;

    private ILeaderboardModel Leaderboard => Model.LeaderboardModel;

    public override void Enter()
    {
        base.Enter();
        // Subscribed before Download, so an update raised while the download is being started is
        // not missed.
        Leaderboard.OnRemoteUpdate += OnRemoteUpdate;
        Leaderboard.Download();
    }

    public override void Exit()
    {
        // The leaderboard belongs to the model and outlives this phase; a handler left on it would
        // keep checking places after the exit.
        Leaderboard.OnRemoteUpdate -= OnRemoteUpdate;
        base.Exit();
    }

    public override void ShowWindow(string source) =>
        WindowManager.Show(new TournamentLeaderboardWindowModel(source, Model, results: false, isWin: false), queue: true, ShowTimeout);

    public override void ForceComplete(Action callback)
    {
        if (!Record.IsValidPhase(ID))
        {
            return;
        }

        // A flow that ends before its grant ends this one too, with the phase left open for the next end.
        var action = new TournamentRewardAction(Model, () =>
        {
            // The phase is recorded as completed before the callback lets the model release its
            // host.
            Complete();
            callback();
        }, callback);
        ActionQueue.Execute(TournamentPriorities.TournamentRewardsPriority, action, immediately: false);
    }

    protected override void OnFirstEnter()
    {
        if (RegisterPhaseEntered())
        {
            EnterCompleted();
        }
    }

    protected override void OnPointsAdded(CompletionSource? flyCompletionSource, int previousPlace) => CheckPlace(previousPlace, quiet: true);

    private void OnRemoteUpdate(Leaderboard leaderboard)
    {
        // The board held before the flush supplies the old place, which CheckPlace compares with
        // the model's current one; without such a board there is nothing to compare.
        var local = Leaderboard.Local;
        Leaderboard.FlushLeaderboard();
        if (local != null)
        {
            CheckPlace(local.GetPlayerPlace(Leaderboards.Leaderboard.BOARD), quiet: false);
        }
    }

    private void CheckPlace(int previousPlace, bool quiet)
    {
        var place = Model.PlayerPlace;
        if (place == previousPlace)
        {
            return;
        }

        // Moving from place 5 to 3 is tracked as 5, 3 on both paths; the event below follows only
        // when quiet is false.
        TournamentTracker.Track(TournamentTracker.POSITION, Model.ID, previousPlace, place, Model.PlayerScore);
        if (!quiet)
        {
            EventDispatcher.Dispatch(new TournamentEvent(TournamentEvent.PLACE_CHANGED, Model, previousPlace, place));
        }
    }
}
