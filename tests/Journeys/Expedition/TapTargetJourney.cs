using Tidewick.Engine.Animation;
using Tidewick.Engine.Input.Colliders;
using Tidewick.Engine.Rendering;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Mode.Notifications;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.Input;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Expedition;

/// <summary>Which object of the first island a tap lands on where things stand close, and what a tap does there.</summary>
public sealed class TapTargetJourney : Journey
{
    private readonly List<IEntity> _tapped = [];

    [Fact]
    public void A_tap_where_shapes_overlap_goes_to_the_object_whose_drawing_is_under_the_pointer_front_first()
    {
        var player = Enter();
        var met = new List<string>();

        // A tooltip may scroll the view to show itself whole, so each tap looks for its place anew.
        for (var round = 0; round < 3; round++)
        {
            var (point, painted, front) = Overlaps(player).First(overlap => !met.Contains(overlap.Painted.SceneObject.Name));
            met.Add(painted.SceneObject.Name);
            var reached = TapAndClose(player, point, round == 0 ? "tap-on-drawing" : null);
            Assert.Equal((painted, front.SceneObject.Name), (reached, front.SceneObject.Name));
        }
    }

    [Fact]
    public void A_tap_on_a_picture_where_it_reaches_past_its_shape_goes_to_what_is_drawn_there()
    {
        var player = Enter();
        var met = new List<IEntity>();
        for (var round = 0; round < 3; round++)
        {
            var (point, painted) = PastShapes(player).First(found => !met.Contains(found.Painted));
            met.Add(painted);
            Assert.Equal(painted.SceneObject.Name, TapAndClose(player, point)?.SceneObject.Name);
        }
    }

    [Fact]
    public void A_tooltip_that_opened_by_itself_takes_a_first_tap_on_its_entity_as_a_selection_and_spends_nothing()
    {
        var player = Enter();
        var tooltips = player.Place.Container.Resolve<MapTooltipController>();
        var bush = player.Find("bushberry")!;
        player.LookAt(bush);
        player.Tap(bush);
        Game.Wait(0.5f);
        player.Tap(bush);
        Game.Wait(0.5f);
        var energy = Energy(player);

        // Clearing the bush offers the obstacle beside it: the player has not tapped it yet.
        var next = player.Map.Entities.Single(tooltips.IsTooltipOpened);
        Assert.NotEqual(bush, next);
        player.Tap(next);
        Game.Wait(0.5f);
        Assert.Equal(next, _tapped[^1]);
        Assert.Equal(energy, Energy(player));
        Assert.True(tooltips.IsTooltipOpened(next));

        player.Tap(next);
        Game.Wait(0.5f);
        Assert.True(Energy(player) < energy, "The second tap confirms it.");
    }

    [Fact]
    public void A_press_on_one_object_released_over_another_that_the_camera_brought_under_the_pointer_taps_neither()
    {
        var player = Enter();
        var tooltips = player.Place.Container.Resolve<MapTooltipController>();
        var bush = player.Find("bushberry")!;
        player.LookAt(bush);
        var other = player.Map.Entities.Where(entity => entity != bush && entity.Behaviour is Obstacle && entity.IsReachable())
            .MinBy(entity => Vector2.Distance(entity.WorldPosition.XY, bush.WorldPosition.XY))!;
        var pixel = player.ScreenOf(bush, PivotType.Middle);
        var shift = other.GetPivot(PivotType.Middle).WorldPosition - bush.GetPivot(PivotType.Middle).WorldPosition;

        Game.Host.Press(pixel);
        Game.Step();
        var fly = player.Place.Camera.ScrollToAsync(player.Place.Position + shift.WithZ(0), 0.1f, 0, Ease.Linear);
        Game.WaitUntil(() => fly.IsCompleted, frames: 30);
        Assert.Equal(other.SceneObject, RaycastUtility.GetWorldGameObjects(player.Place.Camera.GetWorldPosition(pixel)).First(ExpeditionsInputModule.TakesTaps));
        Game.Host.Release(pixel);
        Game.Wait(0.5f);

        Assert.Empty(_tapped);
        Assert.False(tooltips.IsTooltipOpened(other));
    }

    [Fact]
    public void A_tap_on_the_empty_shed_says_what_it_is_for()
    {
        var player = Enter();
        var shed = player.Map.Entities.Single(static entity => entity.Behaviour is Storage);
        player.LookAt(shed);

        player.Tap(shed);
        Game.Wait(0.5f);
        player.Save("shed-empty");

        Assert.Equal(shed, Assert.Single(_tapped));
        var notice = Game.Engine.Stage.FindAll<Notification>().SingleOrDefault(static view => view.SceneObject.ActiveInHierarchy);
        Assert.Equal("alert.storage.empty", notice?.Model?.Text.Key);
    }

    // The island, with the journey told of every entity that a tap reaches.
    private IslandPlayer Enter()
    {
        var player = IslandPlayer.Enter(Game);
        Game.Container.Inject(this);
        return player;
    }

    // Taps the point, pictured if named, and closes the tooltip that the tap opened: the entity that the tap reached.
    private IEntity? TapAndClose(IslandPlayer player, Vector2 point, string? picture = null)
    {
        _tapped.Clear();
        Game.Tap(point);
        if (picture != null)
        {
            Game.Wait(0.5f);
            player.Save(picture);
        }

        var reached = _tapped.LastOrDefault();
        player.Place.Container.Resolve<MapTooltipController>().CloseActiveTooltip().Forget();
        Game.Wait(0.5f);
        return reached;
    }

    [EventHandler(TapEvent.ENTITY)]
    private void OnTapped(IEntity entity) => _tapped.Add(entity);

    private static int Energy(IslandPlayer player) => player.Owned(player.Config.Energy);

    /// <summary>
    /// Pixels where an entity that takes taps is drawn in front of every other, outside the shape that it was given: the
    /// point and that entity.
    /// </summary>
    private static IEnumerable<(Vector2 Point, IEntity Painted)> PastShapes(IslandPlayer player)
    {
        var takers = player.Map.Entities.Where(static entity => ExpeditionsInputModule.TakesTaps(entity.SceneObject))
            .Select(static entity => (Entity: entity, Shape: entity.SceneObject.GetComponent<Collider>(), Drawings: entity.SceneObject.GetComponentsInChildren<Renderer>()))
            .Where(static taker => taker.Shape != null && taker.Drawings.Count > 0)
            .ToList();
        foreach (var point in MapPixels(step: 16))
        {
            var world = player.Place.Camera.GetWorldPosition(point).XY;
            var painted = takers.Where(taker => taker.Drawings.Any(drawing => drawing.Covers(world))).ToList();
            if (painted.Count == 0)
            {
                continue;
            }

            // Where the fog or a palm hides the picture, the tap is theirs.
            var front = painted.Aggregate(static (a, b) => Drawable.CompareDrawOrder(a.Drawings[0], b.Drawings[0]) >= 0 ? a : b);
            if (!front.Shape!.Bounds.Contains(world) && RaycastUtility.GetWorldGameObjects(world.WithZ(0)).FirstOrDefault() is { } hit
                && hit.GetComponent<IEntity>() != null)
            {
                yield return (point, front.Entity);
            }
        }
    }

    /// <summary>
    /// Pixels where the shapes of two or more entities that take taps overlap and the one drawn in front has no paint, while
    /// one behind has: the point, the frontmost entity painted there, and the frontmost of all.
    /// </summary>
    private static IEnumerable<(Vector2 Point, IEntity Painted, IEntity Front)> Overlaps(IslandPlayer player)
    {
        const int Step = 12;

        // After a find, the next six rows are passed over, so that the finds spread over the screen.
        var next = 0f;
        foreach (var point in MapPixels(Step))
        {
            if (point.Y < next)
            {
                continue;
            }

            var world = player.Place.Camera.GetWorldPosition(point).XY;
            var takers = RaycastUtility.GetWorldGameObjects(player.Place.Camera.GetWorldPosition(point))
                .Where(ExpeditionsInputModule.TakesTaps)
                .Select(static hit => (Entity: hit.GetComponent<IEntity>()!, Drawing: hit.GetComponentInChildren<Renderer>()!))
                .Where(static taker => taker.Drawing != null)
                .ToList();
            if (takers.Count < 2)
            {
                continue;
            }

            var front = takers.Aggregate(static (a, b) => Drawable.CompareDrawOrder(a.Drawing, b.Drawing) >= 0 ? a : b);
            var painted = takers
                .Where(taker => taker.Entity.SceneObject.GetComponentsInChildren<Renderer>().Any(drawing => drawing.Covers(world)))
                .ToList();
            if (painted.Count == 0 || painted.Contains(front))
            {
                continue;
            }

            var wanted = painted.Aggregate(static (a, b) => Drawable.CompareDrawOrder(a.Drawing, b.Drawing) >= 0 ? a : b);
            yield return (point, wanted.Entity, front.Entity);
            next = point.Y + (7 * Step);
        }
    }

    // The pixels of the island's part of the screen, row by row from the bottom, that the HUD does not cover.
    private static IEnumerable<Vector2> MapPixels(int step)
    {
        for (var y = 160; y < 620; y += step)
        {
            for (var x = 120; x < 1160; x += step)
            {
                var point = new Vector2(x, y);
                if (!InputController.CheckPositionOverUI(point))
                {
                    yield return point;
                }
            }
        }
    }
}
