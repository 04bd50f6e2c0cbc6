using Tidewick.Sandbox.Analytics;
using Tidewick.Tests.Journeys.Location;

namespace Tidewick.Tests.Journeys.Expedition;

/// <summary>What entering a permanent expedition leaves behind besides the screen: its analytics and its timing.</summary>
public sealed class VisitJourney : Journey
{
    [Fact]
    public void Entering_the_first_expedition_tells_analytics_where_the_player_is_and_logs_how_long_its_map_took()
    {
        FirstExpedition.Enter(Game);
        var collector = Game.Sandbox.Service<AnalyticsCollector>();
        Game.WaitUntil(() => collector.Events("location_enter").Count > 0, frames: 600);

        var enter = Assert.Single(collector.Events("location_enter"));
        Assert.Equal(("P_001FS", "PERMANENT_EXPEDITION"), (enter["location"], enter["type"]));
        Assert.Single(Logged.Entries, entry => entry.Message.StartsWith("CreateEntities = ", StringComparison.Ordinal)
            && entry.Message.EndsWith(" ms", StringComparison.Ordinal));
    }
}
