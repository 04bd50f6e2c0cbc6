using Tidewick.Engine.Animation;
using Tidewick.Engine.Text;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Extended;
using Tidewick.Game.Core.Localization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Notifications;
using Tidewick.Game.UI.Tooltips;
using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Game.Events.TravelMap;

/// <summary>
/// A permanent expedition's island on the travel map. It shows the expedition's state, counts down to its start or its
/// close, takes the player there, and plays the unlock that turns a newly reached expedition into the active one.
/// </summary>
public sealed class LocationViewPermanent : LocationViewBase, IEventListener
{
    public const string PROMOTE_STATE = "Promote";
    public const string PENDING_STATE = "Pending";
    public const string LOADING_STATE = "Loading";
    public const string COMING_SOON = "map.expedition.comingsoon";
    public const string OPENS_AFTER = "map.expedition.opensafter";
    public const string COMPLETE = "map.expedition.complete";
    public const string LOADING = "alert.location.loading";

    public static readonly HashedName UNLOCK = "Unlock";
    public static readonly HashedName SHINE_IDLE = "Shine_idle";
    public static readonly HashedName SHINE_START = "Shine_start";

    [Serialized] private RectTransform? _anchor;
    [Serialized] private RectTransform? _footAnchor;

    // The island with its captions, from the anchor down to the foot: a tooltip on it stands at one end or the other.
    [Serialized] private RectTransform? _reach;

    // Narrow enough to stand between neighbouring islands, in as many lines as its words need.
    [Serialized] private int _tooltipWidth = TooltipParams.DEFAULT_MAX_WIDTH;
    [Serialized] private Label? _progress;
    [Serialized] private Timer? _timer;

    private TooltipModel? _tooltip;

    [Inject] private IGameStateManager StateManager { get; init; } = null!;
    [Inject(Optional = true)] private NotificationController? NotificationController { get; init; }
    [Inject] private TooltipController TooltipController { get; init; } = null!;
    [Inject(Optional = true)] private IExpeditionContext? Context { get; init; }
    [Inject] private ECManager ECManager { get; init; } = null!;
    [Inject] private LocationManager Locations { get; init; } = null!;

    public bool IsListenerActive => SceneObject.ActiveInHierarchy;

    public bool IsListenerKilled => IsDestroyed;

    /// <summary>Sets the look from the token's state, with a countdown where one runs.</summary>
    [EventHandler(LocationEvent.CONCLUDE)]
    [EventHandler(ContentEvent.COMPLETED)]
    [EventHandler(ContentEvent.ACTIVATED)]
    [EventHandler(LocationEvent.COMPLETE)]
    public void UpdateState()
    {
        if (Model == null)
        {
            return;
        }

        ShowIcon(Model.Cancellation).Forget();
        _timer?.Reset();
        if (LocationModel is not { } token)
        {
            Container.State = nameof(LocationState.Locked);
            return;
        }

        var now = TimeMachine.NowUnixSeconds();
        switch (token.State)
        {
            case LocationState.Unlock:
                Container.State = nameof(LocationState.Unlock);
                break;
            case LocationState.Active when !token.Available:
            case LocationState.Complete when !token.Available:
                Container.State = LOADING_STATE;
                break;
            case LocationState.Active:
                Container.State = nameof(LocationState.Active);
                Shine?.Play(SHINE_IDLE);
                break;
            case LocationState.Complete when now < token.CloseTimestamp:
                Container.State = nameof(LocationState.Complete);
                CountDown(token.CloseTimestamp - now);
                break;
            case LocationState.Complete:
            case LocationState.Conclude:
                Container.State = nameof(LocationState.Conclude);
                break;
            case LocationState.Locked when Model.Next && token.StartTimestamp > 0 && now < token.StartTimestamp:
                Container.State = PROMOTE_STATE;
                CountDown(token.StartTimestamp - now);
                break;
            case LocationState.Locked when Model.Next && token.StartTimestamp > 0:
                Container.State = PENDING_STATE;
                break;
            case LocationState.Locked:
                Container.State = nameof(LocationState.Locked);
                break;
        }
    }

    /// <summary>Turns a newly unlocked expedition into the active one, with its animation; nothing for any other.</summary>
    public async GameTask PlayUnlock(CancellationToken cancellationToken)
    {
        if (LocationModel is not { } token || !token.Activate())
        {
            return;
        }

        Unlocking?.Play(UNLOCK);

        // As long as the clips playing on the first layer: one second with a single clip.
        await GameTask.Delay(Math.Max(1, Unlocking?.GetState(0).ClipCount ?? 1), cancellationToken);
        Shine?.Play(SHINE_START);
        UpdateState();
    }

    public override void OnClick()
    {
        switch (LocationModel?.State)
        {
            case LocationState.Locked when LocationBefore() is { } before:
                ShowTooltip(new LocalizationText(OPENS_AFTER, new LocalizationText(before.Name)), _reach ?? _footAnchor ?? _anchor, RelativeTooltipPosition.Below);
                break;
            case null or LocationState.Locked:
                NotificationController?.Show(new LocalizationText(COMING_SOON)).Forget();
                break;
            case LocationState.Active or LocationState.Complete when LocationModel.Available:
                EnterLocation();
                break;
            case LocationState.Active or LocationState.Complete:
                ShowTooltip(new LocalizationText(LOADING), _anchor, RelativeTooltipPosition.Above);
                break;
            case LocationState.Conclude:
                NotificationController?.Show(new LocalizationText(COMPLETE)).Forget();
                break;
        }
    }

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        await base.OnInitialize(cancellationToken);
        UpdateState();
    }

    protected override void OnUpdate()
    {
        if (_progress != null && State == LOADING_STATE && LocationModel is { } token)
        {
            // An expedition's campaign type begins with the id of its location token.
            var progress = ECManager.GetLoadingProgress(campaign => campaign.Type?.StartsWith(token.ID, StringComparison.Ordinal) == true);
            _progress.Text = FormattableString.Invariant($"{progress}%");
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_tooltip is { } tooltip)
        {
            _tooltip = null;
            tooltip.CompletionSource.TrySetResult();
        }
    }

    [EventHandler(LocationEvent.UNLOCK)]
    private void OnUnlock(string location)
    {
        if (Model != null && location == LocationModel?.ID)
        {
            UpdateState();
            PlayUnlock(Model.Cancellation).Forget();
        }
    }

    private void EnterLocation()
    {
        HideMap();
        if (LocationModel is { } token && Context?.Model?.ID != token.ID)
        {
            StateManager.Enter<CoreState, DefaultTransition>(new CoreStateParams(token)).Forget();
        }
    }

    // The location whose completion opens this one, as its requirements name it; none for one that opens otherwise.
    private LocationTokenModel? LocationBefore() =>
        LocationModel?.Config.Requirements.OfType<RequirementLocationComplete>()
            .Select(requirement => Locations.Get(requirement.LocationID))
            .FirstOrDefault(static location => location != null);

    // A longer text stands below the island's name and state, or above the island where below it would cover another
    // place; either way inside the chart's frame.
    private void ShowTooltip(LocalizationText text, RectTransform? anchor, RelativeTooltipPosition side)
    {
        if (_tooltip != null || anchor == null)
        {
            return;
        }

        var tooltip = TooltipModel.CreateTextModel(new TooltipParams(anchor, side, _tooltipWidth), text);
        if (SceneObject.GetComponentInParents<TravelMapWindow>() is { TooltipArea: { } area } window)
        {
            tooltip.SetArea(area, window.LandmarksBesides(this));
        }

        tooltip.SetCloseCallback(() => _tooltip = null);
        _tooltip = tooltip;
        TooltipController.Show(tooltip).Forget();
    }

    private void CountDown(long seconds) =>
        _timer?.Countdown(seconds, static left => Time.Format(left, TimeFormat.d_h_m_s_short, " ")).OnComplete(UpdateState);
}
