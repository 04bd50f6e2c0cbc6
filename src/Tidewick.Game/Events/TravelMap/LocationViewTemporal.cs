/*
 * Ties a map item to the live campaign expedition with the same ID, which supplies the badge, the
 * countdown and the way in. Initialization looks that expedition up and keeps it in LCModel, and
 * the completion handler compares against this reference to hide the view. A tap searches again
 * instead of using LCModel, so it acts on what the manager holds at that moment.
 */
using Tidewick.Game.App.States;
using Tidewick.Game.Backend.Content;
using Tidewick.Game.Backend.Loadable;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition;
using Tidewick.Game.UI.Tutorial;

using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Game.Events.TravelMap;

/// <summary>A temporary expedition of a live campaign on the travel map; a tap enters it, unless it is the one being played.</summary>
public sealed class LocationViewTemporal : LocationViewBase, IEventListener
{
    [Serialized] private Timer? _timer;

    [Inject] private UITutorialLocker UITutorialLocker { get; init; } = null!;
    [Inject] private ILCManager LCManager { get; init; } = null!;
    [Inject(Optional = true)] private IExpeditionContext? Context { get; init; }

    public ILoadableExpedition? LCModel { get; private set; }

    public bool IsListenerActive => SceneObject.ActiveInHierarchy;

    public bool IsListenerKilled => IsDestroyed;

    public override void OnClick()
    {
        if (UITutorialLocker.Check())
        {
            return;
        }

        HideMap();
        // The map has been told to hide by now, so a tap on the expedition being played, or on one
        // no longer found, only closes it.
        if (Find() is not { } expedition || Context?.Model?.ID == expedition.ID)
        {
            return;
        }

        expedition.Enter<DefaultTransition>();
    }

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        await base.OnInitialize(cancellationToken);
        LCModel = Find();
        if (LCModel is not { } expedition)
        {
            return;
        }

        // Replaces the badge the base set from the token, so it must follow the base call; without
        // an expedition the token's badge stays.
        Notification?.SetActive(expedition.ShowNotification);
        _timer?.Countdown(() => expedition.Countdown, static left => Time.Format(left, TimeFormat.d_h_m, " "));
    }

    /// <summary>The campaign is over: its expedition leaves the map.</summary>
    [EventHandler(ContentEvent.COMPLETED)]
    private void OnContentCompleted(IContentModel model)
    {
        if (LCModel != null && ReferenceEquals(model, LCModel))
        {
            SceneObject.SetActive(false);
        }
    }

    private ILoadableExpedition? Find() =>
        LCManager.GetModels<ILoadableExpedition>().FirstOrDefault(expedition => expedition.ID == LocationModel?.ID);
}
