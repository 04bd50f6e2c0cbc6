/*
 * Checks the moves of CameraController: scrolls, zooms, combined animations, the shake and the
 * scroll at the edge of the screen. A test calls Initialize to place the camera, starts a move,
 * steps past its duration, and compares the live Position and Size with the saved values in
 * Record.Camera. The Recorder collects the scroll events, which shows whether a move was told and
 * with which target. Moves that are refused or have nothing to do are checked without stepping, as
 * they must be over when the call returns.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Location.Camera;

namespace Tidewick.Tests.Game.Location.Camera;

public sealed class CameraAnimationTests : CameraBed
{
    private readonly Recorder _recorder = new();

    /// <summary>
    /// Injecting the recorder is what connects its EventHandler methods; nothing here calls them
    /// directly. It has to happen before a test starts a move.
    /// </summary>
    public CameraAnimationTests() => Container.Inject(_recorder);

    private List<Vector3> Completed => _recorder.Completed;

    [Fact]
    public void A_scroll_to_where_the_camera_is_ends_at_once_without_telling_or_saving()
    {
        Initialize(new Vector2(50, 30));
        // Puts a position in the record that the camera is not at. It is still (1, 1) afterwards,
        // which proves that the scroll saved nothing.
        Record.Camera.Update(new Vector2(1, 1), 5);

        var scroll = Controller.ScrollToAsync(new Vector3(50, 30, 0), 1, 0.001f, Ease.InOutQuad);

        Assert.True(scroll.IsCompleted);
        Assert.Empty(Completed);
        Assert.Equal(new Vector2(1, 1), Record.Camera.Position);
    }

    [Fact]
    public void Any_move_asked_of_a_camera_whose_location_has_gone_ends_by_cancellation()
    {
        Initialize(new Vector2(50, 30));
        Controller.Dispose();
        var animation = CameraController.CreateAnimation();
        animation.UsePosition = true;
        animation.WorldPosition = new Vector3(60, 30, 0);

        // Covers each way to ask for a move: an animation, a scroll with and without a target
        // zoom, and a zoom. All are already cancelled on return, with no frame stepped.
        GameTask[] moves =
        [
            Controller.PlayAnimationAsync(animation), Controller.ScrollToAsync(new Vector3(60, 30, 0), 1, 0, Ease.InOutQuad),
            Controller.ScrollToAsync(new Vector3(60, 30, 0), 1, 0, Ease.InOutQuad, targetZoom: 10), Controller.ZoomAsync(2, 1, Ease.InOutQuad),
        ];

        Assert.All(moves, move => Assert.Equal(GameTaskStatus.Canceled, move.Status));
        Assert.Empty(Completed);
    }

    [Fact]
    public void A_scroll_off_the_map_stops_inside_the_soft_range_of_its_target_zoom()
    {
        Initialize(new Vector2(50, 30));

        var scroll = Controller.ScrollToAsync(new Vector3(200, -50, 0), 1, 0, Ease.InOutQuad, targetZoom: 10);
        StepSeconds(1.1f);

        Assert.True(scroll.IsCompleted);
        // The target lies off the map on both axes and is pulled in to (78, 12). The event and the
        // record both carry this point, not the one that was asked for.
        Assert.Equal([new Vector3(78, 12, 0)], Completed);
        Assert.Equal(new Vector2(78, 12), Record.Camera.Position);
    }

    [Fact]
    public void A_second_scroll_ends_the_first_and_each_tells_its_own_target()
    {
        Initialize(new Vector2(50, 30));

        var first = Controller.ScrollToAsync(new Vector3(60, 30, 0), 1, 0, Ease.InOutQuad);
        // Ten frames are well short of the one-second scroll, so the second call meets the first
        // one on its way.
        Step(10);
        var second = Controller.ScrollToAsync(new Vector3(40, 30, 0), 1, 0, Ease.InOutQuad);
        StepSeconds(1.1f);

        Assert.True(first.IsCompleted && second.IsCompleted);
        // The first scroll reports x 60 although the camera never got there: a replaced scroll
        // tells its target, not where it was stopped.
        Assert.Equal([new Vector3(60, 30, 0), new Vector3(40, 30, 0)], Completed);
        Assert.Equal(new Vector3(40, 30, 0), Position);
    }

    [Fact]
    public void Holding_an_item_at_the_edge_ends_a_scroll_that_still_tells_and_saves()
    {
        Initialize(new Vector2(50, 30));
        var scroll = Controller.ScrollToAsync(new Vector3(60, 30, 0), 1, 0, Ease.InOutQuad);
        Step(10);

        // The edge scroll takes over the camera. The interrupted scroll still has to complete and
        // tell its target of 60, or whoever waits for it would be stuck.
        Controller.BeginAutoScroll(new Vector3Int(1, 0, 0), Vector2.One);
        Step(2);

        Assert.True(scroll.IsCompleted);
        Assert.Equal([new Vector3(60, 30, 0)], Completed);
    }

    [Fact]
    public void While_a_scroll_runs_a_drag_does_not_start()
    {
        Initialize(new Vector2(50, 30));
        Controller.ScrollToAsync(new Vector3(60, 30, 0), 1, 0, Ease.InOutQuad).Forget();
        Drag(new Vector2(500, 250), new Vector2(10, 0), frames: 5);

        Assert.False(Controller.DragEnabled);
        // The target is still the one of the scroll, so the drag has not moved it.
        Assert.Equal(new Vector3(60, 30, 0), Controller.TargetWorldPosition);
    }

    [Fact]
    public void A_zoom_stops_at_the_soft_limit_and_a_zoom_to_the_current_size_ends_at_once()
    {
        Initialize(new Vector2(50, 30), size: 8);

        Assert.True(Controller.ZoomAsync(8, 1, Ease.Linear).IsCompleted);
        // 100 is far beyond the soft limit of 18.2, where the zoom ends. OutBack overshoots on its
        // way, so the size is read only after the half second is over.
        var zoom = Controller.ZoomAsync(100, 0.5f, Ease.OutBack);
        StepSeconds(0.6f);

        Assert.True(zoom.IsCompleted);
        Assert.Equal(18.2f, Size, 3);
        Assert.Equal(18.2f, Record.Camera.Zoom, 3);
    }

    [Fact]
    public void An_animation_scrolls_toward_the_view_of_the_zoom_it_asks_for_also_past_the_soft_limit()
    {
        Initialize(new Vector2(50, 30), size: 8);
        var offMap = new Vector3(200, -50, 0);
        // The first two scrolls differ only in zoom, 20 against the soft limit of 18.2, and get
        // different targets. So the point aimed at off the map depends on the zoom as it was asked
        // for, not as it was limited.
        _ = Controller.ScrollToAsync(offMap, 1, 0, Ease.Linear, targetZoom: 20);
        var asked = Controller.TargetWorldPosition;
        _ = Controller.ScrollToAsync(offMap, 1, 0, Ease.Linear, targetZoom: 18.2f);
        Assert.NotEqual(asked, Controller.TargetWorldPosition);

        _ = Controller.PlayAnimationAsync(CameraController.CreateAnimation().ToPosition(offMap).WithZoom(20));

        // The animation aims at the same point as the scroll with zoom 20, while the zoom it will
        // reach is held at 18.2. Limiting the zoom before working out the position would break the
        // first of these.
        Assert.Equal(asked, Controller.TargetWorldPosition);
        Assert.Equal(18.2f, Controller.TargetZoom, 3);
    }

    [Fact]
    public void An_animation_with_a_position_only_scrolls_for_one_second_at_the_current_size()
    {
        Initialize(new Vector2(50, 30), size: 6);

        // Neither a duration nor a zoom is given. Halfway through the default second x is near 55,
        // midway between 50 and 60, and the size stays at 6.
        var play = Controller.PlayAnimationAsync(CameraController.CreateAnimation().ToPosition(new Vector3(60, 30, 0)));
        StepSeconds(0.5f);
        Assert.InRange(Position.X, 54.5f, 55.5f);
        StepSeconds(0.55f);

        Assert.True(play.IsCompleted);
        Assert.Equal((60f, 6f), (Position.X, Size));
        // An animation that asks for nothing has nothing to wait for.
        Assert.True(Controller.PlayAnimationAsync(CameraController.CreateAnimation()).IsCompleted);
    }

    [Fact]
    public void A_shake_ramps_in_and_out_and_puts_the_camera_back()
    {
        Initialize(new Vector2(50, 30));
        var rest = Position;
        var offsets = new List<float>();
        var shake = Controller.Shake(2, 1, 3, 0.25f, CancellationToken.None);

        for (var frame = 0; frame < 125; frame++)
        {
            // Measured before the step, so offsets[n] is the distance from rest after n steps.
            offsets.Add(Vector3.Distance(rest, Position));
            Step();
        }

        Assert.True(shake.IsCompleted);
        Assert.Equal(rest, Position);
        // The three checks look at the start, the middle and the end: frame 3 against frame 29
        // with some slack, the largest swing within frames 30 to 89, and frame 118 almost back at
        // rest.
        Assert.True(offsets[3] < offsets[29] + 0.05f, "The shake did not ramp in.");
        Assert.True(offsets.Skip(30).Take(60).Max() > 0.05f, "The shake never shook.");
        Assert.True(offsets[118] < 0.1f, "The shake did not ramp out.");
    }

    /// <summary>
    /// A margin of 0.1 on a screen of 1000 by 2000 gives zones 100 wide at the sides and 200 high
    /// at top and bottom. Strength grows from 0 at the inner border to 1 at the screen edge: x 50
    /// gives 1 - 50/100 = 0.5, y 1950 gives 1 - 50/200 = 0.75, and (990, 10) gives 0.9 and 0.95. An
    /// axis outside its zones has direction 0 and strength 1.
    /// </summary>
    [Theory]
    [InlineData(50, 1000, -1, 0, 0.5f, 1)]
    [InlineData(500, 1950, 0, 1, 1, 0.75f)]
    [InlineData(990, 10, 1, -1, 0.9f, 0.95f)]
    public void Edge_zones_tell_their_direction_and_depth(float x, float y, int dx, int dy, float sx, float sy)
    {
        Host.ScreenSize = new Vector2Int(1000, 2000);
        Step();

        var (direction, strength) = CameraController.GetAutoscrollDirection(new Vector2(0.1f), new Vector2(x, y));

        Assert.Equal(new Vector3Int(dx, dy, 0), direction);
        Near.Equal(new Vector2(sx, sy), strength);
    }

    [Fact]
    public void The_edge_scroll_tells_nothing_and_stops_at_the_map_box()
    {
        Initialize(new Vector2(90, 30));
        // Only 10 units remain to the edge of the map at x 100, and this speed covers them within
        // the second. Ending at exactly 100 therefore shows the stop.
        Controller.AutoscrollSpeed = 30;

        Controller.BeginAutoScroll(new Vector3Int(1, 0, 0), Vector2.One);
        StepSeconds(1);

        Assert.Equal(100, Position.X);
        Assert.Equal(0, _recorder.Performed);
        Controller.EndAutoScroll();
        Assert.False(Controller.IsAutoScroll);
    }

    private sealed class Recorder
    {
        public List<Vector3> Completed { get; } = [];

        public int Performed { get; private set; }

        [EventHandler(ScrollEvent.COMPLETED)]
        private void OnCompleted(ScrollEvent scroll) => Completed.Add(scroll.WorldPosition);

        [EventHandler(ScrollEvent.PERFORMED)]
        private void OnPerformed() => Performed++;
    }
}
