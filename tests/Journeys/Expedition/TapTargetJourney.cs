using Tidewick.Engine.Rendering;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Mode.Tooltips;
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
        var player = IslandPlayer.Enter(Game);
        Game.Container.Inject(this);
        var tooltips = player.Place.Container.Resolve<MapTooltipController>();
        var met = new List<string>();

        // A tooltip may scroll the view to show itself whole, so each tap looks for its place anew.
        for (var round = 0; round < 3; round++)
        {
            var (point, painted, front) = Overlaps(player).First(overlap => !met.Contains(overlap.Painted.SceneObject.Name));
            met.Add(painted.SceneObject.Name);
            Game.Tap(point);
            if (round == 0)
            {
                Game.Wait(0.5f);
                player.Save("tap-on-drawing");
            }

            Assert.Equal((painted, front.SceneObject.Name), (_tapped.LastOrDefault(), front.SceneObject.Name));
            tooltips.CloseActiveTooltip().Forget();
            Game.Wait(0.5f);
        }
    }

    [EventHandler(TapEvent.ENTITY)]
    private void OnTapped(IEntity entity) => _tapped.Add(entity);

    /// <summary>
    /// Pixels where the shapes of two or more entities that take taps overlap and the one drawn in front has no paint, while
    /// one behind has: the point, the frontmost entity painted there, and the frontmost of all.
    /// </summary>
    private static IEnumerable<(Vector2 Point, IEntity Painted, IEntity Front)> Overlaps(IslandPlayer player)
    {
        const int Step = 12;
        for (var y = 160; y < 620; y += Step)
        {
            for (var x = 120; x < 1160; x += Step)
            {
                var point = new Vector2(x, y);
                if (InputController.CheckPositionOverUI(point))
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
                y += 6 * Step;
                break;
            }
        }
    }
}
