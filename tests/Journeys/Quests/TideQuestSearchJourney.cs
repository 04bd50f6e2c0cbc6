/*
 * Clears the beach of driftwood, registers the quest for it, and checks that a double tap moves
 * the camera to the drift line and shows the wait there. The pieces must be gone before the
 * search, or there would be driftwood left to lead to.
 */
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Generators.Entities;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Tags;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Quests.Fixtures;

namespace Tidewick.Tests.Journeys.Quests;

// The first island's driftwood quest, its pieces all picked up and the next still with the tide: a double tap on the
// quest leads to the drift line, where the wait shows.
public sealed class TideQuestSearchJourney : OneQuestJourney
{
    [Fact]
    public void With_the_beach_bare_a_double_tap_on_the_quest_leads_to_the_drift_line_and_its_time_until_the_tide()
    {
        var place = FirstExpedition.Enter(Game);
        var map = place.Container.Resolve<IExpeditionContext>().Map!;
        var line = map.GetEntities(new TagSelector { Include = ["driftline"] }, true).Single();
        // ToList copies the pieces first, since the loop removes them from the map it asked.
        foreach (var piece in map.GetEntities(new TagSelector { Include = ["driftwood"] }, true).ToList())
        {
            // The request goes straight to the piece's ECS entity instead of through a tap, and
            // the next piece waits until this one has left the map.
            place.Container.Resolve<CoreECSController>().GetEntity(piece.InstanceId).Add(new InteractionRequest());
            Game.WaitUntil(() => !map.Entities.Contains(piece), frames: 1800);
        }

        Quest.Register("Driftwood", """
            { "__type": "EntityInteractionTaskConfig", "name": "quest.shoals.driftwood", "icon": "Art/Nature/Driftwood", "priority": 1, "selector": "driftwood", "count": 5 }
            """);
        Game.Wait(1);
        var camera = place.Container.Resolve<CameraController>();
        // Makes sure the camera is not at the line already, which would let the later check pass
        // without a search.
        Assert.NotEqual(line.GetPivot(PivotType.Top).WorldPosition.XY, camera.TargetWorldPosition.XY);

        Quest.DoubleTap();
        Game.Wait(1.5f);

        Assert.Equal(line.GetPivot(PivotType.Top).WorldPosition.XY, camera.TargetWorldPosition.XY);
        Assert.Contains(Game.Engine.Stage.FindAll<GeneratorWaitInlay>(), static inlay => inlay.SceneObject.ActiveInHierarchy);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "tide-quest-search.png"));
    }


}
