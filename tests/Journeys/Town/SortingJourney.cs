/*
 * Enters the town, switches the game state to location P_001FS and, once that switch has completed
 * and the expedition is attached, searches the collected log entries for two complaints by prefix.
 */
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Tests.Journeys.Location;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>The town's map objects are drawn back to front by lines that the sorter can store and drop again.</summary>
public sealed class SortingJourney : Journey
{
    [Fact]
    public void EveryStillObjectOfTheTownJoinsTheSorterWithAnAreaAndLeavesItWhenThePlayerSailsAway()
    {
        HomeTown.Enter(Game);
        Game.Wait(2);
        var entry = Game.Resolve<IGameStateManager>().Enter<CoreState, DefaultTransition>(new CoreStateParams(Game.Resolve<LocationManager>().Get("P_001FS")!));
        Game.WaitUntil(() => entry.IsCompleted, frames: 1200);
        FirstExpedition.Attach(Game);

        // The log is read after the switch, so both arrival and departure are covered. Ordinal
        // prefixes let any details follow the fixed words.
        Assert.DoesNotContain(Logged.Entries, static entry => entry.Message.StartsWith("There is try to insert degenerate rect", StringComparison.Ordinal));
        Assert.DoesNotContain(Logged.Entries, static entry => entry.Message.StartsWith("Can't remove target", StringComparison.Ordinal));
    }
}
