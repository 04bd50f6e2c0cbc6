using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.Input;
using Tidewick.Tests.Journeys.Story;
using Tidewick.Tools.Driving;
using MapModel = Tidewick.Game.Expedition.Map.Map;

namespace Tidewick.Tests.Journeys.Location;

/// <summary>Whatever stands on the first island can be dragged into view, clear of the interface, to be tapped.</summary>
public sealed class ReachJourney : Journey
{
    [Fact]
    public void Every_obstacle_of_the_first_island_is_brought_clear_of_the_interface_by_dragging_the_ground()
    {
        var place = FirstExpedition.Enter(Game);
        var camera = new StoryCamera(Game);
        var map = (MapModel)place.Container.Resolve<IExpeditionContext>().Map!;
        var screen = new Rect(Vector2.Zero, Game.Host.ScreenSize);

        // The far corner of the island first, where the trees stand that a player could not bring under a finger.
        var obstacles = map.Entities.Where(static entity => entity.Tags?.Contains("obstacle") == true)
            .OrderByDescending(static entity => entity.AxialPosition.X + entity.AxialPosition.Y).ToList();
        Assert.Contains(obstacles, static entity => entity.AxialPosition is { X: >= 84, Y: >= 87 });
        var missed = new List<string>();
        foreach (var entity in obstacles)
        {
            var middle = entity.GetPivot(PivotType.Middle).WorldPosition;
            camera.Bring(middle, entity.SceneObject);
            var point = ElementSearch.ToScreen(middle, entity.SceneObject);
            if (!screen.Contains(point) || InputController.CheckPositionOverUI(point))
            {
                missed.Add($"{string.Join(",", entity.Tags!)} at {entity.AxialPosition}: {point}");
            }

            if (entity == obstacles[0])
            {
                Directory.CreateDirectory(NewPlayerPlaces.Folder);
                Game.Screenshot().Save(Path.Combine(NewPlayerPlaces.Folder, "reach-far-corner.png"));
            }
        }

        Assert.Empty(missed);
    }
}
