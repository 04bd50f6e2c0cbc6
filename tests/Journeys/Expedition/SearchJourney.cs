/*
 * Asks the search service where an item comes from and checks what it points at. Each test enters
 * the island, arranges the items on the board, runs one search strategy and reads the outcome from
 * the stage: an arrow on a board item, an open tooltip on a map entity, or the camera's new
 * target. The service answers at once with whether it found something, while arrows and tooltips
 * appear over the following frames, so the tests wait for those.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Board;
using Tidewick.Game.Search.Chains;
using Tidewick.Game.Search.Map;

namespace Tidewick.Tests.Journeys.Expedition;

// Asking where a quest's item comes from points at the board when three of what it is merged from lie there, and else
// at the nearest place on the map that gives its chain.
public sealed class SearchJourney : Journey
{
    [Fact]
    public void Three_lower_items_light_up_the_camera_glides_to_the_nearest_and_an_arrow_stays_for_two_and_a_half_seconds()
    {
        var player = IslandPlayer.Enter(Game);
        var cockle = player.Item("Shell/Cockle");
        player.Give(cockle, 3);
        var camera = player.Place.Camera;
        // Taken before the search, so that the check below can tell that the camera was given a
        // new target.
        var before = camera.TargetWorldPosition;

        Assert.True(Search(player).Search<SearchQuestItemStrategy>(new ItemSearchModel(player.Item("Shell/Conch"), Self: false, ShowArrow: true)));

        Game.WaitUntil(() => Arrows().Any(), frames: 30);
        var arrow = Arrows().Single();
        // The arrow's key tells what it points at; a MergeItemView means an item on the board and
        // not a place on the map.
        var pointed = Assert.IsType<MergeItemView>(((MapArrowModel)arrow.Model!).Key);
        Assert.NotEqual(before, camera.TargetWorldPosition);
        Assert.DoesNotContain(Logged.Entries, static entry => entry.Message.StartsWith("Pivot", StringComparison.Ordinal));
        var corner = ((MapArrowModel)arrow.Model!).Pivot!.WorldPosition - pointed.WorldPosition;
        Assert.True(corner is { X: < 0, Y: > 1 }, $"The arrow points at {corner} from the item's foot, not at its top-left corner.");
        Game.Wait(0.5f);
        player.Save("search-board");
        Game.Wait(1.5f);
        // Two seconds have passed since the arrow came up and it must still be there; it then has
        // 90 frames to go.
        Assert.Single(Arrows());
        Game.WaitUntil(() => !Arrows().Any(), frames: 90);
    }

    [Fact]
    public void Two_items_are_no_hint_so_the_search_goes_on_to_the_map_and_opens_the_tooltip_of_the_nearest_source_of_wood()
    {
        var player = IslandPlayer.Enter(Game);
        var twig = player.Item("Wood/Twig");
        // Clears the board of the twig's chain first, as wood already lying there could bring the
        // count to three and make the search stop at the board.
        player.Place.Container.Resolve<MergeController>().DestroyAllItemsInChain(twig);
        player.Give(twig, 2);
        var tooltips = player.Place.Container.Resolve<MapTooltipController>();

        Assert.True(Search(player).Search<SearchQuestItemStrategy>(new ItemSearchModel(player.Item("Wood/Log"), Self: true, ShowArrow: true)));

        Game.WaitUntil(() => player.Map.Entities.Any(tooltips.IsTooltipOpened), frames: 120);
        var source = player.Map.Entities.Single(tooltips.IsTooltipOpened);
        // The log was asked for, but a source of twigs will do, since the twig belongs to the same
        // chain.
        Assert.Contains(source.Blueprint!.GetComponent<InteractionReward>().Loot, loot => loot.Reference == twig);
        // An arrow over the map would be fine; only one that points at a board item is ruled out.
        Assert.DoesNotContain(Arrows(), arrow => arrow.Model is MapArrowModel { Key: MergeItemView });

        // The bubble grows in over a few frames; the picture shows it open over the bush.
        Game.Wait(1);
        player.Save("search-map");
    }

    [Fact]
    public void Not_allowed_to_show_the_item_itself_the_board_search_skips_its_three_pearls_and_shows_the_cockles_below()
    {
        var player = IslandPlayer.Enter(Game);
        var cockle = player.Item("Shell/Cockle");
        player.Place.Container.Resolve<MergeController>().DestroyAllItemsInChain(cockle);
        player.Give(player.Item("Shell/Pearl"), 3);
        player.Give(cockle, 3);

        // Three pearls would be enough to point at if the item itself could be shown. With that
        // turned off the search goes one step down the chain, so the three cockles are given as
        // well.
        Assert.True(Search(player).Search<SearchItemOnBoardStrategy>(new MergeItemSearchModel(player.Item("Shell/Pearl"), false, true, true)));

        Game.WaitUntil(() => Arrows().Any(), frames: 30);
        var pointed = Assert.IsType<MergeItemView>(((MapArrowModel)Arrows().Single().Model!).Key);
        Assert.Equal(cockle, pointed.Model!.Config.Reference);
    }

    [Fact]
    public void Generators_are_only_the_last_resort_and_the_one_without_a_priority_comes_before_the_one_with_a_hundred()
    {
        var player = IslandPlayer.Enter(Game);
        var drop = player.Item("Energy/Drop");
        var tooltips = player.Place.Container.Resolve<MapTooltipController>();

        Assert.True(Search(player).Search<SearchItemOnMapStrategy>(new ItemSearchModel(drop, Self: true, ShowArrow: true)));
        Game.WaitUntil(() => player.Map.Entities.Any(tooltips.IsTooltipOpened), frames: 120);
        // The entity is recognised by the last of its tags.
        Assert.Equal("well", player.Map.Entities.Single(tooltips.IsTooltipOpened).Tags!.Last());

        Game.Wait(1);

        // The well dries up and goes: the crab pot, which has no priority, is shown before the lobster pot's hundred.
        player.Map.RemoveEntity(player.Find("well")!);
        Assert.True(Search(player).Search<SearchItemOnMapStrategy>(new ItemSearchModel(drop, Self: true, ShowArrow: true)));
        Game.Wait(1);
        // The camera's target tells which generator was chosen. Only X and Y are compared, as the
        // camera's Z need not match the entity's.
        Assert.Equal(player.Find("crabpot")!.GetPivot(PivotType.Top).WorldPosition.XY, player.Place.Camera.TargetWorldPosition.XY);
    }

    [Fact]
    public void A_search_asked_for_while_the_island_is_being_left_and_its_board_is_gone_finds_nothing_and_logs_nothing()
    {
        var player = IslandPlayer.Enter(Game);
        player.Give(player.Item("Shell/Cockle"), 3);
        var context = player.Place.Container.Resolve<CoreStateContext>();
        var board = context.MergeBoardModel;
        // Stands for the moment when the board is already gone but the search service can still be
        // called.
        context.MergeBoardModel = null;
        try
        {
            Assert.False(Search(player).Search<SearchItemOnBoardStrategy>(new MergeItemSearchModel(player.Item("Shell/Conch"), false, true, true)));
        }
        finally
        {
            // The board is put back even if the check fails, so the game does not go on, or shut
            // down, without it.
            context.MergeBoardModel = board;
        }

        // Only entries at error level count against the search.
        Assert.DoesNotContain(Logged.Entries, static entry => entry.Level == LogLevel.Error);
    }

    private static ISearchService Search(IslandPlayer player) => player.Place.Container.Resolve<ISearchService>();

    /// <summary>
    /// The query runs anew each time it is enumerated, so every call sees the stage as it is at
    /// that moment. Advisors that show something other than a map arrow, or are inactive, are left
    /// out.
    /// </summary>
    private IEnumerable<Advisor> Arrows() =>
        Game.Engine.Stage.FindAll<Advisor>(false).Where(advisor => advisor.Model is MapArrowModel && advisor.SceneObject.ActiveInHierarchy);
}
