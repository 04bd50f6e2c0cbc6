using Tidewick.Game.Ads.Journal;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Quests;

namespace Tidewick.Game.Ads.Placements;

/// <summary>
/// A timed video offer on the HUD. Once its limits allow one and a video is loaded, its button shows the reward with a ring
/// that drains over the configured time; the offer ends, and counts as shown in the journal, when the ring runs out, at a
/// tap without a confirmation window, or after a video watched from that window. A watched video pays through the reward
/// screen.
/// </summary>
public sealed class AdHUDPlacement(AdHUDPlacementConfig config) : AdvertPlacementRewarded<AdHUDPlacementConfig>(config)
{
    /// <summary>Seconds of game time between two checks while nothing else asks for one.</summary>
    public const float CHECK_INTERVAL = 5.0f;

    /// <summary>A tap of the player that waits longer than this in the queue is dropped with its window.</summary>
    private const float CONFIRM_TIMEOUT = 1;

    private IAdHudPlacementView? _view;
    private bool _placementReady;
    private bool _confirmation;
    private bool _started;
    private bool _initialized;

    [Inject] private RewardManager RewardManager { get; init; } = null!;
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    /// <summary>True while the offer is on the HUD.</summary>
    public bool Started => _started;

    /// <summary>True while the confirmation window is open.</summary>
    public bool Confirming => _confirmation;

    /// <summary>Binds the HUD button that shows the offer.</summary>
    public void Retain(IAdHudPlacementView view) => _view = view;

    [EventHandler(GameStateEvent.CHANGED)]
    public void OnGameStateChanged()
    {
        if (_initialized)
        {
            return;
        }

        _initialized = true;
        CheckLoop().Forget();
    }

    protected override bool IsPlacementReady() => _placementReady && _view is { IsReady: true };

    /// <summary>The button's tap: through the confirmation window when one is configured, else straight to the video.</summary>
    public async GameTask TryWatch()
    {
        if (!InForce || _confirmation)
        {
            return;
        }

        Track(AdvertTracker.PLACEMENT_CLICK, default);
        if (!PlacementConfig.ConfirmWindow.IsReferenceValid())
        {
            Display();
            Watch().Forget();
            return;
        }

        _confirmation = true;
        try
        {
            var model = new AdvertConfirmWindowModel(this, Rewards, PlacementConfig.ConfirmWindow!.Guid);
            await WindowManager.Show(model, queue: true, CONFIRM_TIMEOUT).HideCompletion;
        }
        catch (OperationCanceledException)
        {
            // A window dropped by the queue, or torn down with its state, ends the confirmation as well.
        }
        finally
        {
            _confirmation = false;
        }
    }

    /// <summary>Ends the offer: noted as shown once, however it ended, and the button goes.</summary>
    public override void Display()
    {
        _started = false;
        Journal.Log(AdvertEntry.Now(AdvertType, ID, AdvertAction.Display));
        _view?.StopPlacement();
    }

    [EventHandler(QuestEvent.COMPLETED)]
    protected override void OnCheck()
    {
        _placementReady = InForce && Checker.Check(PlacementConfig.Requirements);
        if (!_initialized || _started || !IsReady())
        {
            return;
        }

        Track(AdvertTracker.PLACEMENT_DISPLAY, default);
        _view?.StartPlacement();
        _started = true;
    }

    protected override void WatchAsync()
    {
        _placementReady = false;
        base.WatchAsync();
    }

    protected override void OnResult(AdvertResult result)
    {
        if (result == AdvertResult.Success && PlacementConfig.Reward != null)
        {
            AdvertReward.Grant(Rewards, ID, RewardManager, WindowManager, ProfileManager);
        }
    }

    protected override void OnDispose() => _view = null;

    public override string Debug()
    {
        if (!InForce)
        {
            return $"[AdvertPlacement] {ID} advert is disabled";
        }

        if (!IsPlacementReady() && Checker.Test(PlacementConfig.Requirements) is { } failed)
        {
            return AdvertDebug.Failed(ID, failed, Checker);
        }

        return AdvertReady ? $"[AdvertPlacement] {ID} ready!" : $"[AdvertPlacement] {ID} advert is ready = false";
    }

    // A configuration chosen after the state began may no longer list the placement.
    private bool InForce => Config.GetPlacementConfig<AdHUDPlacementConfig>(ID) != null;

    private IReadOnlyList<IPack> Rewards => PlacementConfig.Reward is { } reward ? [reward] : [];

    private async GameTask CheckLoop()
    {
        var token = CancellationToken;
        while (!token.IsCancellationRequested)
        {
            OnCheck();
            try
            {
                await GameTask.Delay(CHECK_INTERVAL, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }
        }
    }
}
