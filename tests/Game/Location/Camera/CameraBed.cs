using Tidewick.Engine.Injection;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Player.Tags;
using EngineCamera = Tidewick.Engine.Rendering.Camera;

namespace Tidewick.Tests.Game.Location.Camera;

/// <summary>
/// A location camera over a map of 100 × 60 units whose lower left corner is the origin, on a 1000 × 500 pixel screen, with a
/// save of its own: at size 5 a view is 20 × 10 units, so the soft x range is [12, 88] and the soft y range [7, 53].
/// </summary>
public abstract class CameraBed : GameTest
{
    protected CameraBed()
    {
        Host.ScreenSize = new Vector2Int(1000, 500);
        Record = new LocationRecord("Island");
        Context = new Place(new Model(Record), new BoundsMap(new Bounds(Vector3.Zero, new Vector3(100, 60, 0))));
        Engine.Stage.Current.Add(CameraObject = SceneObject.Create("MainCamera"));
        var camera = CameraObject.AddComponent<EngineCamera>();
        Container.BindInstance<IExpeditionContext>(Context);
        Container.BindInstance(camera).WithId(CameraController.MAIN_CAMERA);
        Container.Bind<CameraController>().AsSelfAndInterfaces();
        Container.BindInstance(Router).AsInterfaces();
        Container.Start();
        Controller = Container.Resolve<CameraController>();
        Controller.ScrollDecelerationRate = 1;
    }

    protected SceneObject CameraObject { get; }

    /// <summary>Hands gestures to the camera inside the frame, after the camera's tick, as the input router does.</summary>
    protected Finger Router { get; } = new();

    protected LocationRecord Record { get; }

    protected Place Context { get; }

    protected CameraController Controller { get; }

    protected Vector3 Position => Controller.Transform.Position;

    protected float Size => Controller.Camera.OrthographicSize;

    protected void Initialize(Vector2 origin, float size = 5) =>
        Controller.Initialize(Vector3.Zero, new Vector3(100, 60, 0), new Vector3(origin, 0), size);

    /// <summary>Presses at a pixel and moves by some pixels a frame.</summary>
    protected void Drag(Vector2 from, Vector2 stepPixels, int frames, bool release = false)
    {
        InFrame(() => Controller.BeginDrag(from));
        for (var frame = 1; frame <= frames; frame++)
        {
            var at = from + (stepPixels * frame);
            InFrame(() => Controller.UpdateDrag(at));
        }

        if (release)
        {
            InFrame(Controller.EndDrag);
        }
    }

    protected void InFrame(Action action)
    {
        Router.Next = action;
        Step();
    }

    protected sealed class Finger : ITickable
    {
        public Action? Next { get; set; }

        public void Tick()
        {
            var next = Next;
            Next = null;
            next?.Invoke();
        }
    }

    protected sealed class Place(ILocationModel model, IMap map) : IExpeditionContext
    {
        public ILocationModel? Model { get; set; } = model;

        public IMap? Map { get; set; } = map;

        public TagsController MapTags { get; } = new();

        public CancellationTokenSource CancellationTokenSource { get; } = new();

        public CancellationToken DestroyToken => CancellationTokenSource.Token;

        public CompletionSource Ready { get; } = new();
    }

    private sealed record Model(LocationRecord Record) : ILocationModel
    {
        public string ID => Record.ID;

        public string Type => "PERMANENT_EXPEDITION";

        LocationRecord? ILocationModel.Record => Record;
    }
}
