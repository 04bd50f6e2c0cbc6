using Tidewick.Game.Quests.Tasks;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Tooltips;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Quests.Fixtures;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Quests;

// A quest to complete the second expedition, laid in the location the player stands in. Its search points at the way to
// the other locations, the travel map's button, which only the town's HUD has: the arrow of an expedition finds nothing
// to stand on and stays where it was made, which is why the content check keeps such quests out of expeditions.
public sealed class LocationQuestSearchJourney : OneQuestJourney
{
    [Fact]
    public void A_double_tap_in_the_town_points_at_the_travel_map_button()
    {
        HomeTown.Enter(Game);

        DoubleTapTheQuest();

        Game.WaitUntil(() => Arrow() != null, frames: 30);
        Assert.Equal(LocationTaskModel<LocationCompleteTaskConfig>.ANCHOR, Arrow()!.Anchor);
        Assert.True(AnchorManager.TryGetOwnAnchor(Arrow()!.Anchor, out var anchor));
        Assert.Same(Game.Find("TravelMapButton").Transform, anchor);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Quest.PicturePath("location-quest-town.png"));
        Game.Wait(3);
        Assert.Null(Arrow());
    }

    [Fact]
    public void A_double_tap_in_an_expedition_finds_no_travel_map_button_to_point_at()
    {
        FirstExpedition.Enter(Game);

        DoubleTapTheQuest();

        Game.WaitUntil(() => Arrow() != null, frames: 30);
        Assert.False(AnchorManager.TryGetOwnAnchor(Arrow()!.Anchor, out _));
        Assert.Contains(Game.Engine.Stage.FindAll<Tooltip>(), static tooltip => tooltip.SceneObject.ActiveInHierarchy);
        Game.Wait(1);
        Game.Screenshot().Save(Quest.PicturePath("location-quest-expedition.png"));
    }

    private void DoubleTapTheQuest()
    {
        Quest.Register("Sail", """
            { "__type": "LocationCompleteTaskConfig", "name": "quest.town.forest", "icon": "Art/Town/Travel/Forest", "priority": 1, "location": "P_002MA" }
            """);
        Assert.IsType<LocationCompleteTaskModel>(Quest.Widget!.Model);
        Game.Wait(2.5f);
        Quest.DoubleTap();
    }


    private Advisor? UIArrowOnScreen() =>
        Game.Engine.Stage.FindAll<Advisor>(false).FirstOrDefault(static advisor => advisor.SceneObject.ActiveInHierarchy && advisor.Model is UIArrowModel);

    private UIArrowModel? Arrow() => UIArrowOnScreen()?.Model as UIArrowModel;

}
