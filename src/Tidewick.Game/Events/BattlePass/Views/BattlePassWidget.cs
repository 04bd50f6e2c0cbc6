/*
 * Keeps the HUD's view of the pass in step with its model and plays token arrivals on the progress
 * bar. OnTokenCollected queues the bar steps and starts WidgetAnimationProcess unless one is
 * already running; that loop takes the steps in order and refreshes the reward count at its end.
 * Reward and purchase events refresh the count directly. The cancellation source both stops the
 * loop and marks it as running, so the loop and Clear must each drop it with care.
 */
using System.Globalization;
using Tidewick.Engine.Animation;
using Tidewick.Engine.Text;
using Tidewick.Game.Backend.Loadable.Expedition;
using Tidewick.Game.Backend.Loadable.Visuals;
using Tidewick.Game.UI.Components.Animation;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Events.BattlePass.Views;

/// <summary>
/// The battle pass on the expedition's HUD: the time left, the progress inside the current level, how many rewards wait,
/// and where the tokens earned on the map land. Each arrival plays its bar steps in turn; a tap opens the pass.
/// </summary>
public sealed class BattlePassWidget : LCWidget
{
    public const string STATE_DEFAULT = "default";
    public const string STATE_COMPLETED = "completed";
    public const string ICON_SOURCE = "icon";

    private readonly HashedName REWARD_STATE = "Rewards";
    private readonly HashedName UPDATE_STATE = "Update";

    [Serialized] private SceneObject _completedQuestCounter = null!;
    [Serialized] private StateViewContainer _stateViewContainer = null!;
    [Serialized] private Label _completedQuestCounterText = null!;
    [Serialized] private ProgressBar _progressBar = null!;
    [Serialized] private Animator? _animator;
    /// <summary>
    /// The smallest number of waiting rewards that turns on the animator's reward state: with 2, a
    /// single reward shows in the counter but leaves that state off.
    /// </summary>
    [Serialized] private int _rewardsToPulse = 2;

    private readonly Queue<BattlePassWidgetAnimation> _animations = new();
    /// <summary>
    /// Not null exactly while a loop owns the queue; OnTokenCollected relies on this to avoid
    /// starting a second one.
    /// </summary>
    private CancellationTokenSource? _cancellationTokenSource;

    [Inject(Optional = true)] private ExpeditionBattlePassStateContext? BattlePassStateContext { get; init; }

    public BattlePassModel? BattlePassModel => BattlePassStateContext?.BattlePassModel;

    /// <summary>The widget's button.</summary>
    public void OnWidgetClick() => BattlePassModel?.ShowBattlePassScreen(ICON_SOURCE, true, false);

    public override bool Check() => false;

    protected override async GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        await base.OnInitialize(injection, cancellation);
        if (BattlePassModel is { } model)
        {
            var (points, needed) = model.PointsToNextLevel(false);
            model.TrackWidgetShow();
            // The cast keeps the fraction, so 30 points of 120 give 0.25 and not 0. When no points
            // are needed the bar stays empty, which also avoids dividing by zero.
            _progressBar.UpdateValue(needed > 0 ? (float)points / needed : 0, true, null, cancellation).Forget();
        }

        RefreshCompletedTasksCount();
        RefreshState();
    }

    protected override void OnEnable() => RefreshCompletedTasksCount();

    protected override void OnDisable() => Clear();

    protected override void OnDestroy() => Clear();

    [EventHandler(BattlePassEnergyConvertEvent.TOKEN_COLLECTED)]
    private void OnTokenCollected(IReadOnlyList<BattlePassWidgetAnimation> animations)
    {
        if (BattlePassModel == null)
        {
            return;
        }

        foreach (var animation in animations)
        {
            _animations.Enqueue(animation);
        }

        // A running loop checks the queue after each step and will reach the new ones; a second
        // loop would move the same bar at once.
        if (_cancellationTokenSource == null)
        {
            WidgetAnimationProcess().Forget();
        }
    }

    [EventHandler(BattlePassEvent.REWARD_COLLECTED)]
    private void OnRewardCollected()
    {
        if (BattlePassModel != null)
        {
            RefreshCompletedTasksCount();
            RefreshState();
        }
    }

    // Buying the pass makes the paid rewards of the levels reached collectable.
    [EventHandler(TransactionEvent.COMPLETE)]
    private void OnTransactionCompleted(Transaction transaction)
    {
        // Other purchases are passed over: only a transaction that holds the pass's ticket item
        // changes the count here.
        if (BattlePassModel is { } model && transaction.Packs.Any(pack => pack.Reference == model.Config.TicketItem))
        {
            RefreshCompletedTasksCount();
        }
    }

    private void RefreshCompletedTasksCount()
    {
        // Without a pass the count is 0, which hides the counter.
        var count = BattlePassModel?.AvailableRewardsCount ?? 0;
        _completedQuestCounterText.Text = count.ToString(CultureInfo.InvariantCulture);
        _completedQuestCounter.SetActive(count > 0);
        CheckWidgetState(false);
    }

    /// <summary>
    /// Completed needs a pass with nothing left to collect; having no pass gives the default state.
    /// </summary>
    private void RefreshState() =>
        _stateViewContainer.State = BattlePassModel is { UncollectedRewards: 0 } ? STATE_COMPLETED : STATE_DEFAULT;

    private void CheckWidgetState(bool update)
    {
        if (_animator == null)
        {
            return;
        }

        // The bool follows the current count on each call, while the trigger is fired only when a
        // bar step asks for it.
        _animator.SetBool(REWARD_STATE, (BattlePassModel?.AvailableRewardsCount ?? 0) >= _rewardsToPulse);
        if (update)
        {
            _animator.SetTrigger(UPDATE_STATE);
        }
    }

    private async GameTask WidgetAnimationProcess()
    {
        // Set before the first await, so arrivals during the animation already find a loop
        // running.
        var source = _cancellationTokenSource = new CancellationTokenSource();
        var token = source.Token;
        try
        {
            while (_animations.Count > 0 && !token.IsCancellationRequested)
            {
                // A full bar is emptied only once another step waits. Steps of 1 and then 0.3 fill
                // the bar, drop it to 0 with an icon update, and raise it to 0.3; a last step of 1
                // leaves it full until the next arrival.
                if (_progressBar.Value == 1)
                {
                    await _progressBar.UpdateValue(0, true, null, token);
                    CheckWidgetState(true);
                }

                var step = _animations.Dequeue();
                await _progressBar.UpdateValue(step.Progress, step.Instantly, null, token);
                if (step.IconUpdate)
                {
                    CheckWidgetState(true);
                }
            }

            // The counter is brought up to date after the queued steps have played, not as each
            // token lands.
            RefreshCompletedTasksCount();
        }
        finally
        {
            // A widget put away mid-way has already let go of this loop, and may have started the next.
            if (_cancellationTokenSource == source)
            {
                source.Cancel();
                source.Dispose();
                _cancellationTokenSource = null;
            }
        }
    }

    private void Clear()
    {
        // Steps not yet played are dropped, so a loop started later begins with new arrivals only.
        _animations.Clear();
        if (_cancellationTokenSource is { } source)
        {
            // Let go of before Cancel, which may resume the loop at once: its finally block then
            // sees that the source is no longer its own and does not dispose it a second time.
            _cancellationTokenSource = null;
            source.Cancel();
            source.Dispose();
        }
    }
}
