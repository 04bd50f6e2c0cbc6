using Tidewick.Engine.Assets;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Setup;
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
        var host = LocationHost.Start(Game);
        var taps = new TapCounter();
        host.Container.Inject(taps);
        var view = host.Position;

        Game.Drag(Game.CenterOf("Energy/PlusButton"), new Vector2(640, 360));
        Assert.Equal(view, host.Position);
        Assert.Equal(0, taps.Count);

        Game.Tap(new Vector2(640, 300));
        Assert.Equal(1, taps.Count);
        Assert.Equal(view, host.Position);
    }

    [Fact]
    public void Elements_stay_on_their_points_through_a_pan_and_a_resize_and_the_lower_one_draws_on_top()
    {
        var host = LocationHost.Start(Game);
        var canvas = StartPool();
        var group = SceneObject.CreateRect("Timers", canvas);
        group.AddComponent<TooltipSiblingSorting>();
        host.Container.InjectHierarchy(group);
        var palms = new[] { new Vector3(3, 6, 0), new Vector3(-4, 12, 0) };
        var timers = palms.Select(palm => Attach(host, group.Transform, palm)).ToList();

        Game.Drag(new Vector2(640, 360), new Vector2(560, 300));
        Game.Wait(1.5f);
        AssertOnTheirPoints(host, timers, palms);
        Game.Resize(1440, 1080);
        Game.Wait(0.2f);
        AssertOnTheirPoints(host, timers, palms);

        Assert.Equal((1, 0), (timers[0].Transform.SiblingIndex, timers[1].Transform.SiblingIndex));
    }

    private static void AssertOnTheirPoints(LocationHost host, List<TransformWorldAttachTarget> timers, Vector3[] points)
    {
        foreach (var (timer, point) in timers.Zip(points))
        {
            var canvas = timer.GetComponentInParents<Canvas>()!;
            Near.Equal(host.Camera.GetScreenPosition(point), canvas.WorldToScreen(timer.Transform.Position), 1);
        }
    }

    private TransformWorldAttachTarget Attach(LocationHost host, Transform parent, Vector3 point)
    {
        var palm = SceneObject.Create("Palm");
        palm.Transform.Position = point;
        var timer = Game.Engine.Assets.Load<Prefab>("Kit/Counter").Instantiate(parent).AddComponent<TransformWorldAttachTarget>();
        timer.SetPivot(new Pivot(PivotType.Timer, palm.Transform, Vector3.Zero));
        host.Attachments.AddTarget(timer);
        return timer;
    }

    private RectTransform StartPool()
    {
        var pool = Game.Engine.Assets.Load<Prefab>("App/UIPool").Instantiate();
        Game.Container.InjectHierarchy(pool);
        ContainerContext.Setup(Game.Container);
        Game.Step();
        return Game.Resolve<UIManager>().CanvasRect!;
    }

    private sealed class TapCounter
    {
        public int Count { get; private set; }

        [EventHandler(InputController.TAP_WORLD)]
        private void OnWorldTap() => Count++;
    }
}
