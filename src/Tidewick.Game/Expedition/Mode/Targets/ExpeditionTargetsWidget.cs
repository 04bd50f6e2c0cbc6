/*
 * Lists the map's targets under a heading that tells whether all are found, with a countdown to
 * the location's closing. OnInitialize collects the counts, picks the state and its timer, and
 * spawns the rows before the root is shown. After that the rows drive the widget through events:
 * STATUS_CHANGED rebuilds the list in a later LateUpdate, and VALUE_CHANGED passes the counts to
 * the tracker. Throughout, a target's Count is what remains, so zero means finished.
 */
using Tidewick.Engine.Animation;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition.Map.Targets;
using Tidewick.Game.Quests;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Texts;
using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Game.Expedition.Mode.Targets;

/// <summary>
/// The expedition's goals in the quest list: a header, the time until the location closes, and a row for each target with
/// what has been found of it. Rows of finished targets stand after the others, and every change of a count is reported.
/// </summary>
public sealed class ExpeditionTargetsWidget : ListViewComponent<IQuestTaskModel>, IEventListener
{
    public const string HAS_ITEMS = "hasItems";
    public const string NO_ITEMS = "noItems";
    public const string HEAD = "expeditioncomplete.tooltip.head";
    public const string HEAD_FOUND = "expeditioncomplete.tooltip.head.found";

    private const string TIME_SEPARATOR = " ";

    [Serialized] private SceneObject _root = null!;
    [Serialized] private ListView _listView = null!;
    [Serialized] private LocalizationModule _hasItemsName = null!;
    [Serialized] private Timer _hasItemsTimer = null!;
    [Serialized] private Timer _noItemsTimer = null!;
    [Serialized] private StateViewContainer _stateViewContainer = null!;
    [Serialized] private Animator? _widgetAnimator;
    [Serialized] private SceneObject? _timeRow;

    /// <summary>
    /// Set in OnInitialize before the first SpawnList, which writes its Flag; null when the context
    /// has no model.
    /// </summary>
    private LocationTokenModel? _locationTokenModel;

    [Inject] private LocationManager LocationManager { get; init; } = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    [Inject] private LocationTracker LocationTracker { get; init; } = null!;

    public static HashedName ShowTrigger { get; } = "Show";

    public static HashedName HideTrigger { get; } = "Hide";

    /// <summary>
    /// Hiding the widget only makes the listener inactive; destruction alone marks it killed.
    /// </summary>
    public bool IsListenerActive => !IsDestroyed && SceneObject.ActiveInHierarchy;

    public bool IsListenerKilled => IsDestroyed;

    private MapTargets? Targets => Context.MapData?.MapTargets;

    /// <summary>Fills the rows with the targets that the map has, unfinished ones first.</summary>
    public async GameTask SpawnList(CancellationToken cancellationToken)
    {
        using var scope = ListScope<IExpeditionTarget>.Create(out var targets);
        var all = Targets?.Values ?? [];
        // Two passes put the finished targets last while keeping the map's order within each
        // group: counts of 0, 2, 0, 1 give rows of 2, 1, 0, 0. A target with a Total of 0 gets no
        // row.
        targets.AddRange(all.Where(static target => target.Total > 0 && target.Count != 0));
        targets.AddRange(all.Where(static target => target.Total > 0 && target.Count == 0));
        await _listView.Spawn<IExpeditionTarget, ExpeditionTargetsWidgetItemView>(targets, cancellationToken: cancellationToken);

        // All is true for an empty sequence, so a map without targets also takes the found heading
        // and sets the token's Flag to false.
        var allFound = all.Where(static target => target.Total > 0).All(static target => target.Count < 1);
        _hasItemsName.UpdateKey(allFound ? HEAD_FOUND : HEAD);
        if (_locationTokenModel != null)
        {
            _locationTokenModel.Flag = !allFound;
        }
    }

    /// <summary>Plays the widget in and waits for its animation.</summary>
    public GameTask Appear(CancellationToken cancellationToken) => SetTrigger(ShowTrigger, cancellationToken);

    /// <summary>Plays the widget out and waits for its animation.</summary>
    public GameTask Disappear(CancellationToken cancellationToken) => SetTrigger(HideTrigger, cancellationToken);

    /// <summary>
    /// Without an animator this completes at once, so Appear and Disappear can be awaited either
    /// way.
    /// </summary>
    public async GameTask SetTrigger(HashedName trigger, CancellationToken cancellationToken)
    {
        if (_widgetAnimator == null)
        {
            return;
        }

        _widgetAnimator.SetTrigger(trigger);
        await GameTask.Delay(_widgetAnimator.GetClipTimespan(0).TotalSeconds, cancellationToken);
    }

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        // The root stays hidden until the rows are spawned, so the player does not see a
        // half-filled widget.
        _root.SetActive(false);
        if (Context.Map is { } map)
        {
            // Total and Count are read just below and again in SpawnList, so the targets must be
            // collected first.
            Targets?.CollectData(map.Entities);
        }

        var hasItems = Targets?.Values.Any(static target => target.Total > 0) == true;
        _stateViewContainer.State = hasItems ? HAS_ITEMS : NO_ITEMS;
        var timer = hasItems ? _hasItemsTimer : _noItemsTimer;
        _locationTokenModel = Context.Model is { } model ? LocationManager.Get(model.ID) : null;
        // A location that has not been completed has no close time yet, and a countdown would read nothing.
        var closes = _locationTokenModel is { CloseTimestamp: > 0 };
        _timeRow?.SetActive(closes);
        if (closes && _locationTokenModel is { } token)
        {
            // The remaining seconds are worked out anew at each call as close time minus now:
            // closing at 1000 with the clock at 940 gives 60.
            timer.Countdown(
                () => token.CloseTimestamp - TimeMachine.NowUnixSeconds(),
                static seconds => Time.Format(seconds, TimeFormat.d_h_m_s_short, TIME_SEPARATOR));
        }

        await SpawnList(cancellationToken);
        _root.SetActive(true);
    }

    [EventHandler(ExpeditionTargetsWidgetEvent.STATUS_CHANGED)]
    private void OnItemStatusChanged() => LateSpawnList(CancellationToken).Forget();

    /// <summary>
    /// The row that reports STATUS_CHANGED is still inside its own handler and goes on to dispatch
    /// VALUE_CHANGED, so the rebuild waits for a later LateUpdate rather than replacing the rows
    /// under it.
    /// </summary>
    private async GameTask LateSpawnList(CancellationToken cancellationToken)
    {
        await GameTask.NextFrame(FramePhase.LateUpdate, cancellationToken);
        // The widget may have been destroyed during the wait.
        if (this.IsAlive())
        {
            SpawnList(cancellationToken).Forget();
        }
    }

    [EventHandler(ExpeditionTargetsWidgetEvent.VALUE_CHANGED)]
    private void OnItemValueChanged()
    {
        if (Context.Model is { } model && Targets is { } targets)
        {
            // The row has already recounted the targets in UpdateState before dispatching, so the
            // analytics are gathered here without another CollectData. The location's type comes
            // from the token, or from the context's model when there is no token.
            LocationTracker.LocationFinishUpdate(model.ID, _locationTokenModel?.Type ?? model.Type, targets.CollectAnalytics());
        }
    }
}
