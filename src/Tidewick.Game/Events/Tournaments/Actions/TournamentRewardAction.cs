using Tidewick.Game.App.Queue;
using Tidewick.Game.Events.Tournaments.Views;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Events.Tournaments.Actions;

/// <summary>
/// Ends a tournament: the final leaderboard, then, for a rewarded place, the reward screen, as it starts to hide, grants the
/// place's reward. The standing is taken once, so the window, the reward and the win all tell of the same place.
/// </summary>
/// <param name="onAbandon">
/// Called once when the flow ends before <paramref name="onComplete"/>: a window failed, or a change of state ended the
/// flow or cleared it from the queue. The phase stays open, so the reward stays due and a later end of the tournament
/// runs the flow again; a flow that ran to its grant leaves nothing to run.
/// </param>
public sealed class TournamentRewardAction(TournamentModel model, Action onComplete, Action? onAbandon = null) : QueueAction
{
    public const string FIREWORKS = "Fireworks";

    private const string OverlayRoot = "overlay";

    private Action? _onAbandon = onAbandon;

    [Inject] private TournamentTracker TournamentTracker { get; init; } = null!;
    [Inject] private EventDispatcher EventDispatcher { get; init; } = null!;
    [Inject] private WindowManager WindowManager { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private ItemManager ItemManager { get; init; } = null!;

    public TournamentModel Model { get; } = model;

    public Action OnComplete { get; } = onComplete;

    public override bool Valid => Model.ActivePhase is { } phase && !Model.Record.IsCompleted(phase.ID) && !Model.IsCompleted;

    public override void Execute(Action terminate, Action complete)
    {
        base.Execute(terminate, complete);
        CompleteAfter(Run()).Forget();
    }

    private async GameTask Run()
    {
        // The opponents reach their end scores in this download; the place is read from that standing alone.
        Model.LeaderboardModel.Download();
        Model.GetPlace(ProfileManager.Profile.UserID, out var reward);
        await WindowManager.Show(new TournamentLeaderboardWindowModel(AnalyticsSource.FINAL, Model, results: true, isWin: reward != null)).HideCompletion;
        if (Disposed)
        {
            return;
        }

        if (reward == null)
        {
            Settle();
            return;
        }

        TournamentTracker.Track(TournamentTracker.GET_REWARD, Model.ID, Model.PlayerPlace, Model.PlayerScore);
        var transaction = new Transaction(reward.Packs, TransactionSource.TOURNAMENT_REWARD);
        var screen = new RewardScreenModel(Injections(), [.. reward.Packs], null, null) { Header = "reward.head", Footer = "common.continue" };
        await WindowManager.Show(screen).HideInitiation;
        if (Disposed)
        {
            return;
        }

        Settle();
        ItemManager.Apply(transaction);
    }

    public override void Dispose()
    {
        base.Dispose();
        Abandon();
    }

    public override void Drop()
    {
        base.Drop();
        Abandon();
    }

    private void Settle()
    {
        _onAbandon = null;
        OnComplete();
    }

    private void Abandon()
    {
        if (_onAbandon is not { } abandoned)
        {
            return;
        }

        _onAbandon = null;

        // A reward paid by another flow, or a tournament already over, is not due any more.
        if (Valid)
        {
            Log.Warning($"[TournamentRewardAction] The final reward of {Model.ID} was not granted; it stays due for the tournament's next end");
            abandoned();
        }
    }

    private UIModuleInjection[]? Injections() =>
        Model.Config.RewardScreenEffect is { } effect && !effect.IsEmpty
            ? [new UIModuleInjection(effect.Guid, OverlayRoot, FIREWORKS, UIModuleInjection.LAST)]
            : null;
}
