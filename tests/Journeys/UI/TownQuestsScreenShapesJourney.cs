using Tidewick.Engine.Animation;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Town.Regions;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;

namespace Tidewick.Tests.Journeys.UI;

/// <summary>
/// The town as its story goes on, on a narrow, a wide and a very wide screen: the HUD's list of the town's quests, and a
/// region whose level has come asking to be opened.
/// </summary>
public sealed class TownQuestsScreenShapesJourney : Journey
{
    private readonly TownStory _story;

    // The first expedition is behind the player; the town's story is ahead.
    public TownQuestsScreenShapesJourney()
        : base(opening: true)
    {
        Game.Options = Game.Options with { ContentPath = StorylessContent.Except(HomeTown.ID) };
        _story = new TownStory(Game);
    }

    private ScreenShapes Shapes => field ??= new(Game, "EN");

    [Fact]
    public void The_town_quests_and_a_regions_open_bubble_keep_their_frames_on_every_shape_of_screen()
    {
        FirstExpedition.Enter(Game);
        _story.Conclude(51, 52, 53, 54, 55, 56, 57, 60);
        var town = HomeTown.Travel(Game);
        _story.Settle(58);
        Game.Wait(1);
        Shapes.Look("town-quests");

        Game.Resolve<PlayerManager>().SetLevel(3);
        var region = town.Container.Resolve<MetaMergeRegionsController>().GetRegion("Region03")!;
        Game.WaitUntil(() => region.View.Tooltip is RegionUnlockedTooltip { SceneObject.ActiveInHierarchy: true }, frames: 600);
        town.Camera.ScrollToAsync(region.View.Tooltip!.Transform.Position, 0.3f, 0, Ease.Linear).Forget();
        Game.Wait(1.5f);
        Shapes.Look("town-region-open");
        Shapes.AssertFits();
    }
}
