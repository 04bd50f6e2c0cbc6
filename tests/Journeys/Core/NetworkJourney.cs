/*
 * Switches the host's network off in a running expedition and checks that one change event is sent
 * and that the network requirement then fails. Inject connects OnChanged to the events, so it must
 * come before the switch.
 */
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Player.Requirements;
using Tidewick.Tests.Journeys.Location;

namespace Tidewick.Tests.Journeys.Core;

/// <summary>The device's network, switched off under the running game.</summary>
public sealed class NetworkJourney : Journey
{
    private readonly List<bool> _changes = [];

    [Fact]
    public void ANetworkSwitchedOffIsAnnouncedOnceWithinTenSecondsAndWithholdsWhatNeedsTheNetwork()
    {
        FirstExpedition.Enter(Game);
        Game.Container.Inject(this);
        var online = new RequirementNetworkStatus { Value = true };
        Assert.True(Game.Resolve<RequirementChecker>().Check(online));

        Game.Host.IsNetworkSwitchedOff = true;
        // The observer looks once per REFRESH_RATE; the half second is leeway.
        Game.Wait(NetworkObserver.REFRESH_RATE + 0.5f);

        Assert.Equal([false], _changes);
        Assert.False(Game.Resolve<RequirementChecker>().Check(online));
        // Two more periods would show a repeated announcement.
        Game.Wait(NetworkObserver.REFRESH_RATE * 2);
        Assert.Equal([false], _changes);
    }

    [EventHandler(NetworkEvent.CHANGED)]
    private void OnChanged(NetworkEvent change) => _changes.Add(change.IsConnected);
}
