/*
 * Runs the end of a qualification as one chain of awaited windows, which Execute starts without
 * waiting for it to finish. The rewards are only shown at first; they are granted once the
 * leaderboard has opened. From there the grant, the OnComplete callback, the event and the
 * tracking follow one another with no further wait.
 */
using Tidewick.Game.App.Queue;
using Tidewick.Game.Events.Tournaments.Phases;
using Tidewick.Game.Events.Tournaments.Views;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Events.Tournaments.Actions;

/// <summary>
/// Pays the qualification: the qualification window once more, the reward screen, and then the leaderboard, behind whose
/// opening the rewards are granted and the main phase begins.
/// </summary>
public sealed class TournamentQualifyAction(string source, TournamentModel model, IReadOnlyList<IPack> rewards, Action onComplete) : QueueAction
{
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private TournamentTracker TournamentTracker { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject] private EventDispatcher EventDispatcher { get; init; } = null!;

    public string Source { get; } = source;

    public TournamentModel Model { get; } = model;

    public IReadOnlyList<IPack> Rewards { get; } = rewards;

    public Action OnComplete { get; } = onComplete;

    /// <summary>A second action for the same qualification finds it completed, and grants nothing.</summary>
    public override bool Valid => Model.ActivePhase is IQualifyPhase phase && !Model.Record.IsCompleted(phase.ID);

    public override void Execute(Action terminate, Action complete)
    {
        base.Execute(terminate, complete);
        CompleteAfter(Run()).Forget();
    }

    private async GameTask Run()
    {
        // Read before the first window opens; 0 when the active phase is not a qualifying one.
        var target = (Model.ActivePhase as IQualifyPhase)?.Target ?? 0;
        await WindowManager.Show(new TournamentQualifyWindowModel(AnalyticsSource.QUALIFICATION, target, Rewards, Model, rewardShow: true)).HideCompletion;
        await WindowManager.Show(new RewardScreenModel(null, [.. Rewards], null, null) { Header = "reward.head", Footer = "common.continue" }).HideCompletion;
        var leaderboard = WindowManager.Show(new TournamentLeaderboardWindowModel(Source, Model, results: false, isWin: false));
        await leaderboard.ShowCompletion;
        // The action may have been disposed while the windows were up. Leaving here skips the
        // grant, the callback, the event and the tracking together, so none of them happens
        // without the others.
        if (Disposed)
        {
            return;
        }

        // Taken before the grant and the callback, so the event and the tracking report the same
        // place even if those steps change the model.
        var place = Model.PlayerPlace;
        ItemManager.Apply(new Transaction(Rewards, TransactionSource.QUALIFY_REWARD));
        OnComplete();
        EventDispatcher.Dispatch(new TournamentEvent(TournamentEvent.QUALIFIED, Model, place, place));
        TournamentTracker.Track(TournamentTracker.QUALIFICATION_COMPLETE, Model.ID, place, Model.PlayerScore);
        // The rewards are already granted, but the run lasts until the player closes the
        // leaderboard.
        await leaderboard.HideCompletion;
    }
}
