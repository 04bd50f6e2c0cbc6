/*
 * Asks a quest for bushes to search while the view rests beside the fog, and checks that the bush
 * it picks is clear of the fog and can be walked to. The view is moved before the double tap,
 * because the bushes nearest to it are the wrong answer here. Found then reads the chosen bush
 * from the map's tooltips or from the arrow.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Tests.Journeys.Expedition;
using Tidewick.Tests.Journeys.Quests.Fixtures;

namespace Tidewick.Tests.Journeys.Quests;

// The landing's quest, to clear three bushes, asked from beside the fog over the east, where bushes stand under the fog
// nearer to the view than those by the camp.
public sealed class ReachableSearchJourney : OneQuestJourney
{
    [Fact]
    public void A_double_tap_asked_from_beside_the_fog_leads_to_a_bush_the_player_can_reach()
    {
        var player = IslandPlayer.Enter(Game);
        Quest.Register("Landing", """
            { "__type": "EntityDestroyedTaskConfig", "name": "quest.shoals.landing", "icon": "Art/Nature/Bush", "priority": 1, "selector": "bush", "count": 3 }
            """);
        Game.Wait(2.5f);
        player.LookAt(player.Find("brokenbridge")!);
        var bushes = player.Map.Entities.Where(static entity => entity.Tags?.Contains("bush") == true).ToList();
        var navigation = player.Place.Container.Resolve<INavigationManager>();
        // The bounds of the cloud renderers are collected before the search, so the bush is judged
        // by the fog as it lay when the player asked.
        var fog = player.Map.Entities.Where(static entity => entity.Group == EntityGroup.Clouds)
            .SelectMany(static cloud => cloud.SceneObject.GetComponentsInChildren<Renderer>()).Select(static drawn => drawn.Bounds).ToList();

        Quest.DoubleTap(pause: 0.3f);
        var tooltips = player.Place.Container.Resolve<MapTooltipController>();
        Game.WaitUntil(() => Found(bushes, tooltips) != null, frames: 60);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "tidewick-shots", "after-search-bush.png"));

        var found = Found(bushes, tooltips)!;
        var middle = found.GetPivot(PivotType.Middle).WorldPosition;
        // Tested in X and Y alone, with the middle of the bush as its position; depth plays no
        // part.
        Assert.DoesNotContain(fog, drawn => drawn.Contains(new Vector2(middle.X, middle.Y)));
        Assert.True(navigation.CheckNavigationToEntity(found));
    }

    /// <summary>
    /// A search may show itself in two ways: a tooltip over a bush, which is looked for first, or
    /// an active map arrow whose key is an entity. Null means neither is there yet, so the caller
    /// polls.
    /// </summary>
    private IEntity? Found(List<IEntity> bushes, MapTooltipController tooltips) =>
        bushes.FirstOrDefault(bush => tooltips.GetActiveTooltip(bush) != null)
        ?? Game.Engine.Stage.FindAll<Advisor>(false).Select(static advisor => advisor.SceneObject.ActiveInHierarchy ? advisor.Model : null)
            .OfType<MapArrowModel>().Select(static arrow => arrow.Key).OfType<IEntity>().FirstOrDefault();


}
