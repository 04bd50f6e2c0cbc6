using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.Ads.Diagnostics;

/// <summary>
/// Shows on a screen whether a placement could offer its advertisement now: "ready" when it is registered in this game
/// state and ready, "disabled" otherwise. It looks again whenever an advertisement ends or loads.
/// </summary>
public sealed class AdvertBadge : Component, IEventListener
{
    public const string READY = "ready";
    public const string DISABLED = "disabled";

    [Serialized] private string _placementID = "";
    [Serialized] private StateViewContainer _stateViewContainer = null!;

    [Inject(Optional = true)] private IAdvertManager? AdvertManager { get; init; }

    public bool IsListenerActive => true;

    public bool IsListenerKilled => IsDestroyed;

    [Inject]
    [EventHandler(AdvertEvent.FAILURE)]
    [EventHandler(AdvertEvent.SUCCESS)]
    [EventHandler(AdvertEvent.DISMISS)]
    [EventHandler(AdvertEventSignal.REFRESH)]
    [EventHandler(AdvertEventSignal.UPDATE)]
    [EventHandler(AdvertEventSignal.REWARDED_READY)]
    public void Check() => _stateViewContainer.State = IsReady() ? READY : DISABLED;

    public bool IsReady() =>
        AdvertManager != null && AdvertManager.TryGetPresenter(_placementID, out var placement) && placement.IsReady();
}
