using Tidewick.Game.Services.Support;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.Services.Windows.Settings;

/// <summary>A badge that tells whether the support desk has replies that the player has not read yet.</summary>
public sealed class SupportNotifier : Component, IEventListener
{
    public const string UPDATE = "Update";
    public const string NO_UPDATE = "No Update";

    [Serialized] private List<StateViewContainer> _notifications = [];

    [Inject(Optional = true)] private IZendeskManager? Support { get; init; }

    public bool IsListenerActive => IsActiveAndEnabled;

    public bool IsListenerKilled => IsDestroyed;

    protected override void OnEnable() => Refresh();

    // The badge may be enabled before it is injected.
    [Inject]
    private void OnInjected() => Refresh();

    [EventHandler(ZendeskEventSignal.REQUEST_UPDATE)]
    private void Refresh()
    {
        var state = Support?.HasNewSupportMessages() == true ? UPDATE : NO_UPDATE;
        foreach (var notification in _notifications)
        {
            notification.State = state;
        }
    }
}
