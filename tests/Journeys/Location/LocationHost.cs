using Tidewick.Engine.Injection;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Location;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Location.UI;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Tags;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Location;

/// <summary>
/// The engine's sample island as a location, until an expedition's map initialises the view itself: the scene's camera,
/// the expedition's input and camera settings, a save of its own in the player's profile, and the map's box.
/// </summary>
public sealed class LocationHost
{
    public static readonly Bounds MapBox = new(new Vector3(-30, -8, 0), new Vector3(30, 27, 0));

    private LocationHost(Container container)
    {
        Container = container;
        Camera = container.Resolve<CameraController>();
        Router = container.Resolve<InputController>();
        Attachments = container.Resolve<WorldAttachSystem>();
    }

    public Container Container { get; }

    public CameraController Camera { get; }

    public InputController Router { get; }

    public WorldAttachSystem Attachments { get; }

    public Vector3 Position => Camera.Transform.Position;

    public float Size => Camera.Camera.OrthographicSize;

    /// <summary>Starts the sample scene and does what a map does when it is ready: the router first, then the camera.</summary>
    public static LocationHost Start(GameDriver game)
    {
        game.Start("Sample/Sample");
        return Attach(game);
    }

    /// <summary>Builds the location on the sample scene that is running, as after a restart.</summary>
    public static LocationHost Attach(GameDriver game)
    {
        game.WaitForSetup(SetupID.Profile, SetupID.Localization);
        // The sample greets with a window; a location starts on open ground.
        game.Find("CottageWindow").SetActive(false);
        var container = game.Container.CreateChild();
        var record = game.Resolve<ProfileManager>().Profile.Get<LocationProfile>().Get<LocationRecord>("Sample")!;
        var camera = game.Engine.Stage.Current.Roots.Single(root => root.Name == "MainCamera").GetComponent<Camera>()!;
        container.BindInstance<IExpeditionContext>(new Place(record));
        container.BindInstance(camera).WithId(CameraController.MAIN_CAMERA);
        container.Install(game.Engine.Assets.Load<AssetInstaller>("Core/Configs/CoreSettings"));
        container.Install<LocationViewInstaller>();
        container.Start();
        var host = new LocationHost(container);
        host.Router.Initialize();
        host.Camera.Initialize(MapBox.Min, MapBox.Max, new Vector3(0, 9.4f, 0), 7.68f);
        game.Step();
        return host;
    }

    private sealed class Place(LocationRecord record) : IExpeditionContext
    {
        private readonly CancellationTokenSource _visit = new();

        public ILocationModel? Model { get; } = new Island(record);

        public IMap? Map { get; } = new BoundsMap(MapBox);

        public TagsController MapTags { get; } = new();

        public CancellationTokenSource? CancellationTokenSource => _visit;

        public CancellationToken DestroyToken => _visit.Token;

        public CompletionSource Ready { get; } = new();
    }

    private sealed record Island(LocationRecord Record) : ILocationModel
    {
        public string ID => Record.ID;

        public string Type => "PERMANENT_EXPEDITION";

        LocationRecord? ILocationModel.Record => Record;
    }
}
