/*
 * Checks what a visit records rather than what it draws. The first test enters the first
 * expedition and reads the collected analytics events and the log; the second writes entity ids
 * into the expedition's record, restarts the game and asks the map for a new id.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Location.Grid;
using Tidewick.Sandbox.Analytics;
using Tidewick.Tests.Journeys.Location;

namespace Tidewick.Tests.Journeys.Expedition;

/// <summary>What entering a permanent expedition leaves behind besides the screen: its analytics, its timing and its ids.</summary>
public sealed class VisitJourney : Journey
{
    [Fact]
    public void Entering_the_first_expedition_tells_analytics_where_the_player_is_and_logs_how_long_its_map_took()
    {
        FirstExpedition.Enter(Game);
        var collector = Game.Sandbox.Service<AnalyticsCollector>();
        // The event may arrive some frames after entry, so this polls for up to 600 frames;
        // Assert.Single then also fails if a second one was sent.
        Game.WaitUntil(() => collector.Events("location_enter").Count > 0, frames: 600);

        var enter = Assert.Single(collector.Events("location_enter"));
        Assert.Equal(("P_001FS", "PERMANENT_EXPEDITION"), (enter["location"], enter["type"]));
        Assert.Single(Logged.Entries, entry => entry.Message.StartsWith("CreateEntities = ", StringComparison.Ordinal)
            && entry.Message.EndsWith(" ms", StringComparison.Ordinal));
    }

    [Fact]
    public void After_a_restart_a_new_entity_takes_no_id_that_the_save_still_speaks_of()
    {
        var record = FirstExpedition.Enter(Game).Container.Resolve<CoreStateContext>().Model!.Record;
        // Four kinds of trace each hold their own id, and they are not written in ascending order:
        // 600_010, 600_030, 600_020, 600_040.
        record.AddRemovedEntities(600_010);
        record.AddMovedEntities(600_030, new AxialPosition(4, 4));
        record.GetEntityInteractionRecord(600_020);
        var upgraded = SceneObject.Create("Upgraded").AddComponent<Entity>();
        upgraded.InstanceId = 600_040;
        record.Get<EntityStatesExpeditionProfile>().SetState(upgraded, 2);

        Game.Restart();
        var expedition = FirstExpedition.Attach(Game);

        // The highest recorded id is 600_040, held only by the entity state, so the next free one
        // is 600_041.
        Assert.Equal(600_041, expedition.Container.Resolve<CoreStateContext>().Map!.GetInstanceIdForNewEntity());
    }
}
