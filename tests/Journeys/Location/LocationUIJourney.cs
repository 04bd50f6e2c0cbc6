/*
 * Drives the first expedition's real scene to check how presses and world-attached elements behave
 * in its view. One test counts world taps with an injected TapCounter and compares the camera
 * position before and after each gesture. The other pins counters to world points through Attach,
 * then pans and resizes while AssertOnTheirPoints compares each counter with its point's current
 * screen position.
 */
using Tidewick.Engine.Assets;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Location.UI;
using Tidewick.Game.UI.Core;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Location;

public sealed class LocationUIJourney : Journey
{
    [Fact]
    public void A_press_on_the_hud_dragged_onto_the_map_moves_nothing_and_a_click_on_bare_ground_tells_the_world()
    {
        var place = FirstExpedition.Enter(Game);
        var taps = new TapCounter();
        place.Container.Inject(taps);
        var view = place.Position;

        // The press begins on the interface, so the drag must neither pan the camera nor count as
        // a world tap, though it ends over the map.
        Game.Drag(Game.CenterOf("Energy/PlusButton"), new Vector2(640, 360));
        Assert.Equal(view, place.Position);
        Assert.Equal(0, taps.Count);

        Game.Tap(place.BareGround(new Vector2(640, 300)));
        Assert.Equal(1, taps.Count);
        Assert.Equal(view, place.Position);
    }

    [Fact]
    public void Elements_stay_on_their_points_through_a_pan_and_a_resize_and_the_lower_one_draws_on_top()
    {
        var place = FirstExpedition.Enter(Game);
        var group = SceneObject.CreateRect("Timers", Game.Resolve<UIManager>().CanvasRect!);
        group.AddComponent<TooltipSiblingSorting>();
        place.Container.InjectHierarchy(group);
        var palms = new[] { place.Position + new Vector3(3, -3, 0), place.Position + new Vector3(-4, 3, 0) };
        var timers = palms.Select(palm => Attach(place, group.Transform, palm)).ToList();

        var from = place.BareGround(new Vector2(640, 360));
        Game.Drag(from, from + new Vector2(-80, -60));
        Game.Wait(1.5f);
        AssertOnTheirPoints(place, timers, palms);
        Game.Resize(1440, 1080);
        Game.Wait(0.2f);
        AssertOnTheirPoints(place, timers, palms);

        // The first timer was created first but hangs 6 units lower, so sorting has to move it
        // from index 0 to 1, where it draws over its sibling.
        Assert.Equal((1, 0), (timers[0].Transform.SiblingIndex, timers[1].Transform.SiblingIndex));
    }

    private static void AssertOnTheirPoints(FirstExpedition place, List<TransformWorldAttachTarget> timers, Vector3[] points)
    {
        foreach (var (timer, point) in timers.Zip(points))
        {
            var canvas = timer.GetComponentInParents<Canvas>()!;
            // The expected pixel is computed afresh from the camera, so it follows the pan and the
            // new screen size.
            Near.Equal(place.Camera.GetScreenPosition(point), canvas.WorldToScreen(timer.Transform.Position), 1);
        }
    }

    private TransformWorldAttachTarget Attach(FirstExpedition place, Transform parent, Vector3 point)
    {
        var palm = SceneObject.Create("Palm");
        palm.Transform.Position = point;
        var timer = Game.Engine.Assets.Load<Prefab>("Kit/Counter").Instantiate(parent).AddComponent<TransformWorldAttachTarget>();
        timer.SetPivot(new Pivot(PivotType.Timer, palm.Transform, Vector3.Zero));
        place.Attachments.AddTarget(timer);
        return timer;
    }

    private sealed class TapCounter
    {
        public int Count { get; private set; }

        [EventHandler(InputController.TAP_WORLD)]
        private void OnWorldTap() => Count++;
    }
}
