/*
 * Drives InputController with simulated pointer, wheel and touch input and checks who receives it.
 * Fake modules write what they are asked into one shared call list, where a Recorder also notes
 * the world tap event, so the tests read routing and order from that list. What no module takes
 * reaches the world or the camera, which CameraBed supplies. Host calls only queue input for the
 * tests' purposes; the checks come after Step has run the frames that deliver it.
 */
using Tidewick.Engine.Injection;
using Tidewick.Engine.Input.Colliders;
using Tidewick.Engine.Input.Gestures;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Location.Input;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tests.Game.Location.Camera;

namespace Tidewick.Tests.Game.Location.Input;

/// <summary>
/// The camera starts at (50, 30) with size 5, so the screen point (500, 250) used throughout is its
/// centre and looks at (50, 30).
/// </summary>
public sealed class InputControllerTests : CameraBed
{
    private readonly List<string> _calls = [];
    private readonly InputController _router;
    private readonly Module _board;
    private readonly Module _map;
    private readonly Module _tutorial;

    /// <summary>
    /// The modules are bound before the router is resolved and initialized, so that it has them to
    /// sort. Map and effects share priority 3 on purpose, and tutorial is bound last although its
    /// -1 puts it first.
    /// </summary>
    public InputControllerTests()
    {
        var recorder = new Recorder(_calls);
        Container.Inject(recorder);
        (_board, _map, _tutorial) = (new Module("board", 2, _calls), new Module("map", 3, _calls), new Module("tutorial", -1, _calls));
        var effects = new Module("effects", 3, _calls);
        Container.BindInstance(new GestureRecognizer(new GestureSettings()));
        Container.BindInstance(new LocationInputSettings());
        foreach (var module in new[] { _board, _map, effects, _tutorial })
        {
            Container.BindInstance<IInputModule>(module);
        }

        Container.Bind<InputController>().AsSelfAndInterfaces();
        _router = Container.Resolve<InputController>();
        _router.Initialize();
        Initialize(new Vector2(50, 30), size: 5);
    }

    [Fact]
    public void Modules_are_asked_by_priority_and_among_equals_in_binding_order()
    {
        // The lowest number is asked first. The two modules of priority 3 keep their binding
        // order, so map stays ahead of effects.
        Assert.Equal(["tutorial", "board", "map", "effects"], _router.Modules.Select(module => ((Module)module).Name));
    }

    [Fact]
    public void A_tap_no_module_takes_tells_the_world_and_a_drag_moves_the_camera()
    {
        Host.Click(new Vector2(500, 250));
        Step(3);
        // The literal is compared rather than the constant, so a change to the event's name fails
        // here too.
        Assert.Contains("TapEvent.WORLD", _calls);

        PlayDrag(new Vector2(500, 250), new Vector2(300, 250));

        // At size 5 the view is 10 units high over 500 pixels, or 0.02 units a pixel; dragging 200
        // pixels left therefore moves the camera 4 units right, from 50 to 54.
        Assert.Equal(54, Position.X, 2);
    }

    [Fact]
    public void A_module_that_takes_the_drag_holds_the_camera_for_each_step_it_takes()
    {
        _board.TakesDrags = true;
        PlayDrag(new Vector2(500, 250), new Vector2(300, 250));

        Assert.Equal(50, Position.X, 3);
        Assert.Contains(_calls, call => call.StartsWith("board drag", StringComparison.Ordinal));
        // Map has a higher number than board, so it is not asked once board has taken the drag.
        Assert.DoesNotContain(_calls, call => call.StartsWith("map drag", StringComparison.Ordinal));
    }

    [Fact]
    public void Locking_while_a_finger_is_down_resets_all_and_the_release_still_arrives()
    {
        Host.Press(new Vector2(500, 250));
        Step();
        Assert.Contains("tutorial press True", _calls);

        _router.InputLocked = true;
        // Setting the same value again must not reset the modules a second time; the count of one
        // board reset below depends on it.
        _router.InputLocked = true;
        Host.Release(new Vector2(500, 250));
        Step();

        Assert.Equal(1, _calls.Count(call => call == "board reset"));
        // Tutorial is the first module in order and effects the last, so the release is shown to
        // reach both ends of the list despite the lock.
        Assert.Contains("tutorial press False", _calls);
        Assert.Contains("effects press False", _calls);
    }

    [Fact]
    public void The_hits_are_sorted_by_layer_then_by_order_and_an_object_without_a_renderer_comes_last()
    {
        // The objects are created out of order and share one place, so only the sorting can
        // produce the expected list: orders 5, 4, 3, 1, then the one that draws nothing.
        var plain = Collidable("plain", renderer: null);
        var low = Collidable("low", (SortingLayer.Default, 1));
        var high = Collidable("high", (SortingLayer.Default, 5));

        // A map object keeps its order on the picture below its collider, or on a sorting group beside it.
        var pictured = Collidable("pictured", renderer: null);
        var picture = SceneObject.Create("View");
        picture.AddComponent<SpriteRenderer>().SortingOrder = 3;
        picture.Transform.SetParent(pictured.Transform, keepWorldPose: false);
        var grouped = Collidable("grouped", renderer: null);
        grouped.AddComponent<SortingGroup>().SortingOrder = 4;
        // Taking the tap ends its way at board; the hits are recorded in LastHits either way.
        _board.TakesTaps = true;

        Host.Click(new Vector2(500, 250));
        Step(3);

        Assert.Equal([high, grouped, pictured, low, plain], _board.LastHits);
    }

    [Fact]
    public void The_wheel_turned_away_from_the_player_zooms_in()
    {
        Controller.Camera.OrthographicSize = 8;
        Host.Move(new Vector2(500, 250));
        Host.TurnWheel(1);
        Step();
        // The new size is read only after another 0.6 seconds of frames; one notch takes it from 8
        // to 7.
        StepSeconds(0.6f);

        Assert.Equal(7, Size, 2);
    }

    [Fact]
    public void Two_fingers_spreading_zoom_in_about_their_midpoint()
    {
        Controller.Camera.OrthographicSize = 8;
        var middle = Controller.GetWorldPosition(new Vector2(500, 250));
        Host.Press(new Vector2(450, 250), id: 1);
        Step();
        Host.Press(new Vector2(550, 250), id: 2);
        Step();
        // Each finger moves 25 pixels in total, so the gap grows from 100 to 150 and the size
        // becomes 8 x 100 / 150 = 16 / 3.
        for (var frame = 1; frame <= 10; frame++)
        {
            Host.Move(new Vector2(450 - (2.5f * frame), 250), id: 1);
            Host.Move(new Vector2(550 + (2.5f * frame), 250), id: 2);
            Step();
        }

        Assert.Equal(16 / 3f, Size, 2);
        // The world point under the midpoint must stay put, which a zoom about any other point
        // would break.
        Near.Equal(middle, Controller.GetWorldPosition(new Vector2(500, 250)), 0.01f);
        Host.Release(new Vector2(400, 250), id: 1);
        Host.Release(new Vector2(600, 250), id: 2);
        Step(2);
        Assert.False(Controller.ZoomEnabled);
    }

    [Fact]
    public void Only_interface_in_front_of_a_raycast_block_holds_the_pointer()
    {
        var canvas = SceneObject.CreateRect("Canvas").AddComponent<Canvas>();
        canvas.SceneObject.AddComponent<Raycaster>();
        Engine.Stage.Current.Add(canvas.SceneObject);
        // Later siblings lie in front: the raycast block covers the second image, while the badge,
        // added after it, lies within its area but before it. The last point asked is over no
        // image.
        var plain = Block(canvas, new Rect(0, 0, 150, 150));
        var covered = Block(canvas, new Rect(200, 0, 100, 100));
        Block(canvas, new Rect(200, 0, 300, 300)).SceneObject.AddComponent<UIRaycastBlock>();
        var badge = Block(canvas, new Rect(420, 0, 50, 50));
        Step();

        var answers = new[] { plain, covered, badge }.Select(block => canvas.WorldToScreen(block.Transform.Position))
            .Append(new Vector2(990, 490)).Select(InputController.CheckPositionOverUI);

        Assert.Equal([true, false, true, false], answers);
    }

    /// <summary>
    /// Both anchors sit on the canvas's zero corner, so the size is taken as it is and the area's
    /// centre serves as the position, counted from that corner.
    /// </summary>
    private static Image Block(Canvas canvas, Rect area)
    {
        var box = (RectTransform)SceneObject.CreateRect("Block", canvas.Transform).Transform;
        box.AnchorMin = box.AnchorMax = Vector2.Zero;
        (box.SizeDelta, box.AnchoredPosition) = (area.Size, area.Center);
        return box.SceneObject.AddComponent<Image>();
    }

    /// <summary>
    /// Every object made here lies under the screen centre with a 4 x 4 collider. A null renderer
    /// leaves out the sprite, so the caller can add its own source of order or none.
    /// </summary>
    private SceneObject Collidable(string name, (SortingLayer Layer, int Order)? renderer)
    {
        var sceneObject = SceneObject.Create(name);
        sceneObject.Transform.Position = new Vector3(50, 30, 0);
        sceneObject.AddComponent<BoxCollider>().Size = new Vector2(4);
        if (renderer is var (layer, order))
        {
            var sprite = sceneObject.AddComponent<SpriteRenderer>();
            (sprite.SortingLayer, sprite.SortingOrder) = (layer, order);
        }

        Engine.Stage.Current.Add(sceneObject);
        return sceneObject;
    }

    /// <summary>
    /// Moves in ten equal parts, one a frame, then holds still for five frames, so the release
    /// comes from a resting pointer.
    /// </summary>
    private void PlayDrag(Vector2 from, Vector2 to)
    {
        Host.Press(from);
        Step();
        for (var frame = 1; frame <= 10; frame++)
        {
            Host.Move(Vector2.Lerp(from, to, frame / 10f));
            Step();
        }

        Step(5);
        Host.Release(to);
        Step();
    }

    /// <summary>
    /// A module that logs what it is asked under its own name. It refuses drags and taps until a
    /// test sets the matching flag, so by default input passes on to the next one.
    /// </summary>
    private sealed class Module(string name, int priority, List<string> calls) : IInputModule
    {
        public string Name => name;

        public int Priority => priority;

        public bool TakesDrags { get; set; }

        public bool TakesTaps { get; set; }

        public List<SceneObject> LastHits { get; private set; } = [];

        public bool TapExecute(Vector2 screenPosition, IEnumerable<SceneObject> hits)
        {
            // Copied at once, so the test can compare the hits after the call has ended, whatever
            // sequence was passed in.
            LastHits = [.. hits];
            calls.Add($"{name} tap");
            return TakesTaps;
        }

        public bool PointerPressedExecute(Vector2 screenPosition, bool press, IEnumerable<SceneObject> hits)
        {
            calls.Add($"{name} press {press}");
            // The press is never claimed, so it goes on to the modules behind this one.
            return false;
        }

        public bool DragExecute(Vector2 delta, Vector3 worldPosition, Vector2 screenPosition)
        {
            calls.Add($"{name} drag");
            return TakesDrags;
        }

        public void Tick()
        {
        }

        public void Reset() => calls.Add($"{name} reset");
    }

    /// <summary>
    /// Container.Inject hooks the marked method up to the event, which is why it can be private and
    /// has no caller here.
    /// </summary>
    private sealed class Recorder(List<string> calls)
    {
        [EventHandler(InputController.TAP_WORLD)]
        private void OnTap() => calls.Add(InputController.TAP_WORLD);
    }
}
