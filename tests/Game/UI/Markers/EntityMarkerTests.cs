/*
 * Checks the markers that point from the screen's edge to entities out of view: the arrow's
 * geometry, the marker's life from show to hide, and the rule of one marker per entity. Beacon
 * makes an entity whose visibility the test decides, and Show hands a model for it to the
 * controller and insists that it is accepted. View finds the single marker view on the stage. The
 * controller answers null while the entity still has a marker, so a later successful Show proves
 * that the entity was set free.
 */
using Tidewick.Game.Core.Events;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Mode.Hud;
using Tidewick.Game.UI.Markers;
using Tidewick.Tests.Game.UI.Controllers;

namespace Tidewick.Tests.Game.UI.Markers;

public sealed class EntityMarkerTests : WorldViewTest
{
    private readonly EntityMarkerController _markers;
    private readonly List<IEntity> _searched = [];

    public EntityMarkerTests()
    {
        // The controller must be bound before Start and is resolved only afterwards.
        Container.Bind<EntityMarkerController>().AsSelfAndInterfaces();
        Start();
        _markers = Container.Resolve<EntityMarkerController>();
    }

    /// <summary>
    /// An angle of 0 points up. For (-10, -10) the line reaches the lower edge first: scaled by 30
    /// it gives (-300, -300), well inside the left edge at -500, and the arrow turns to 135. A
    /// target at the centre has no direction and yields zeros instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 500, 0, -90)]
    [InlineData(0, 10, 0, 300, 0)]
    [InlineData(-10, -10, -300, -300, 135)]
    [InlineData(0, 0, 0, 0, 0)]
    public void TheArrowSitsWhereTheLineFromTheCentreLeavesTheAreaAndPointsAlongIt(
        float x, float y, float atX, float atY, float angle)
    {
        var area = new Bounds(new Vector3(-500, -300, 0), new Vector3(500, 300, 0));

        var (position, turn) = DirectionMarker.Placement(new Vector2(x, y), area);

        Near.Equal(new Vector2(atX, atY), position);
        Assert.Equal(angle, turn, 3);
    }

    [Fact]
    public void AnEntityOutOfViewGetsOneBouncingMarkerAtTheEdgeTowardsItThatGoesAfterThreeSeconds()
    {
        var beacon = Beacon(new Vector3(40, 0, 0));

        var marker = Show(beacon);
        // A second model for the same entity is refused while the first is active.
        Assert.Null(_markers.Show(new QuestEntityMarkerModel(beacon.Entity, null)));
        StepUntil(() => marker.ShowCompletion.IsCompleted);
        var view = View();
        Assert.True(view.Visible);
        // The beacon lies to the right, so the pin must be right of the centre and turned by -90.
        Assert.True(Pin(view).Transform.Position.X > 0);
        Assert.Equal(-90, Pin(view).Transform.LocalEulerAngles.Z, 1);

        // Covers the three seconds on show and the hiding after them; only then is the entity free
        // again.
        StepSeconds(3.5f);
        Assert.True(marker.HideCompletion.IsCompleted);
        Assert.NotNull(_markers.Show(new QuestEntityMarkerModel(beacon.Entity, null)));
    }

    [Fact]
    public void AnEntityInViewLosesItsMarkerAtTheFirstFrame()
    {
        var beacon = Beacon(Vector3.Zero);
        beacon.InCamera = true;

        var marker = Show(beacon);
        // Either sign is accepted, since the model may already be destroyed when the wait looks at
        // it.
        StepUntil(() => marker.HideCompletion.IsCompleted || marker.IsDestroyed);
        var view = View(includeHidden: true);
        Assert.False(Pin(view).ActiveSelf);

        // It hid during its grow-in; the pooled view rests at no size, with no bounce running on it.
        var moved = view.SceneObject.Find("Area/Moved")!.Transform;
        for (var frame = 0; frame < 60; frame++)
        {
            Step();
            Assert.Equal(Vector3.Zero, moved.LocalScale);
        }
    }

    [Fact]
    public void AMarkerWithoutATargetHidesAsSoonAsItShows()
    {
        var marker = new EntityDirectionMarkerModel(QuestEntityMarkerModel.ASSET, null, null);
        _markers.Show(marker);

        StepUntil(() => marker.IsDestroyed);
    }

    [Fact]
    public void ATapScrollsTheCameraToTheEntityAsksTheMapToPointAtItAndHides()
    {
        var beacon = Beacon(new Vector3(0, 30, 0));
        var marker = Show(beacon);
        StepUntil(() => marker.ShowCompletion.IsCompleted);

        View().OnTap();
        StepUntil(() => marker.IsDestroyed);
        // The scroll gets a little more time, because the marker can be gone before the camera has
        // arrived.
        StepSeconds(0.2f);

        // One entry means that the tap dispatched the search event exactly once.
        Assert.Equal([beacon.Entity], _searched);
        Assert.Equal(30, Camera.Transform.Position.Y, 1);
    }

    [Fact]
    public void AMarkerWhoseViewIsNeverMadeLeavesItsEntityFreeForTheNext()
    {
        var beacon = Beacon(new Vector3(40, 0, 0));
        var cancelled = new QuestEntityMarkerModel(beacon.Entity, null);
        _markers.Show(cancelled);
        // Destroyed before a frame has passed, so the marker goes away without ever being shown.
        cancelled.Destroy();
        var broken = new EntityDirectionMarkerModel("Test/Missing", beacon.Entity, null);
        // This one must be accepted, or it would never be loaded and destroyed and the wait would
        // not end. Its missing asset is reported as an error and must free the entity too.
        _markers.Show(broken);
        StepUntil(() => broken.IsDestroyed);
        Logged.ExpectError("Test/Missing");

        var marker = Show(beacon);
        StepUntil(() => marker.ShowCompletion.IsCompleted);
    }

    private static SceneObject Pin(EntityDirectionMarker view) => view.SceneObject.Find("Area/Moved/Face/Pin")!;

    private QuestEntityMarkerModel Show(TestBeacon beacon)
    {
        var model = new QuestEntityMarkerModel(beacon.Entity, null);
        // A refused model would come back as null, so this also checks that no earlier marker
        // holds the entity.
        Assert.Same(model, _markers.Show(model));
        return model;
    }

    private EntityDirectionMarker View(bool includeHidden = false) =>
        Assert.Single(Engine.Stage.FindAll<EntityDirectionMarker>(includeHidden));

    private TestBeacon Beacon(Vector3 position)
    {
        var entity = SceneObject.Create("Beacon");
        entity.Transform.Position = position;
        // The beacon behaviour hands out this component as its Entity, so it is added first.
        entity.AddComponent<Entity>();
        return entity.AddComponent<TestBeacon>();
    }

    [EventHandler(TapEvent.SEARCH)]
    private void OnSearch(TapEvent tap) => _searched.Add(tap.Entity);

    private sealed class TestBeacon : EntityBehaviour, IDirectionMarkerTarget
    {
        /// <summary>
        /// False by default, which puts a new beacon out of view wherever it stands.
        /// </summary>
        public bool InCamera { get; set; }

        public bool IsInCamera() => InCamera;
    }
}
