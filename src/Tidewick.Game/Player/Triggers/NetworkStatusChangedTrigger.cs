using Tidewick.Game.Core.Devices;

namespace Tidewick.Game.Player.Triggers;

/// <summary>The network has come or gone.</summary>
public sealed class NetworkStatusChangedTrigger : Trigger
{
    [EventHandler(NetworkEvent.CHANGED)]
    private void OnChanged() => Fire();
}
