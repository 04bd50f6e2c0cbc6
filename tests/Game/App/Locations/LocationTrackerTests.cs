/*
 * Checks what the LocationTracker writes to analytics as locations and the application change
 * state, and how LocationFactory builds a model from its configuration. Location events come from
 * the real LocationManager or straight from the dispatcher; application signals make the tracker
 * log the location shown by the expedition context. Tests set that context through _visit and read
 * the result back from the logged lines.
 */
using Tidewick.Engine.Injection;
using Tidewick.Engine.Tasks;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Expedition;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Tags;
using Tidewick.Tests.Game.Core.Analytics;

namespace Tidewick.Tests.Game.App.Locations;

public sealed class LocationTrackerTests : AnalyticsTest
{
    /// <summary>
    /// The very instance bound in the container, so setting its Model changes what the tracker sees
    /// as the shown location.
    /// </summary>
    private readonly Visit _visit = new();

    public LocationTrackerTests()
    {
        WriteContent("Home.txt", "The content of every location here.");
        WriteContent("First.asset.json", """
            { "__type": "LocationTokenConfig", "id": "First", "type": "PERMANENT_EXPEDITION", "location": "Home" }
            """);
        WriteContent("Catalog.asset.json", """{ "__type": "LocationCatalog", "locations": ["First"] }""");
        Container.BindInstance(Engine.Assets.Load<LocationCatalog>("Catalog"));
        Container.Bind<RequirementChecker>();
        Container.Install<LocationInstaller>();
        Container.BindInstance<IExpeditionContext>(_visit);
        // Created at start, so that it already listens when a test sends its first signal.
        Container.Bind<LocationTracker>().AtStart();
        Container.Start();
        SetUpAnalytics();
    }

    private LocationManager Locations => Container.Resolve<LocationManager>();

    [Fact]
    public void EachStepOfALocationIsLoggedWithItsRevisionAndEnteringACompletedOneSetsTheTimer()
    {
        Signal(ProfileEventSignal.LOADED);
        Locations.Complete("First");
        // Dispatched by hand because the revision has to be known here; the unlock and completion
        // before it come from the manager and carry none.
        Dispatcher.Dispatch(new LocationEvent(LocationEvent.ENTER, "First", LocationType.PERMANENT_EXPEDITION,
            new LocationRevision("spring", 2, 7)));

        Assert.Equal(["location_unlock", "location_complete", "location_enter"],
            Lines.Select(static line => line["event"]).Where(static name => name?.StartsWith("location_", StringComparison.Ordinal) == true));
        var enter = Assert.Single(Events("location_enter"));
        Assert.Equal(("First", "PERMANENT_EXPEDITION", "spring", "2", "7"),
            (enter["location"], enter["type"], enter["revision"], enter["generation"], enter["version"]));
        Assert.Null(Events("location_unlock")[0]["revision"]);

        // The globals ride on the lines that follow.
        Signal(ApplicationEventSignal.PAUSE);
        var pause = Assert.Single(Events("location_pause"));
        // First was completed before it was entered, so it has a close time and the timer flag is
        // set.
        Assert.Equal(("First", "True"), (pause["global_location"], pause["global_location_timer"]));
    }

    [Fact]
    public void PausingResumingAndQuittingNameTheShownLocationOrNoneAndTheFiguresKeepTheirOrder()
    {
        Signal(ApplicationEventSignal.PAUSE);
        var pause = Assert.Single(Events("location_pause"));
        // No model is set yet: the line is still written, only without a location and type.
        Assert.Null(pause["location"]);
        Assert.Null(pause["type"]);

        _visit.Model = new Shown("First", LocationType.TEMPORARY_EXPEDITION);
        Signal(ApplicationEventSignal.RESUME);
        Signal(ApplicationEventSignal.QUIT);
        Assert.Equal("TEMPORARY_EXPEDITION", Assert.Single(Events("location_resume"))["type"]);
        Assert.Equal("First", Assert.Single(Events("location_exit"))["location"]);

        // The figures are passed as an ordered list of pairs. They must follow location and type
        // in that order, shells before pearls, and are read back as text.
        Container.Resolve<LocationTracker>().LocationFinishUpdate("First", "TEMPORARY_EXPEDITION", [("shells", 3), ("pearls", 1)]);
        var update = Assert.Single(Events("location_finish_update"));
        Assert.Equal(["location", "type", "shells", "pearls"], update.RecordKeys.SkipWhile(static key => key != "location").Take(4));
        Assert.Equal("3", update["shells"]);
    }

    [Fact]
    public void ADisposedTrackerHearsNoMore()
    {
        Container.Resolve<LocationTracker>().Dispose();
        Signal(ApplicationEventSignal.PAUSE);
        // The same signal writes a line while the tracker is alive, so an empty result shows that
        // disposing ended its listening.
        Assert.Empty(Events("location_pause"));
    }

    [Fact]
    public void TheFactoryMakesTheConfiguredModelAndRefusesAClassThatIsNone()
    {
        var factory = Container.Instantiate<LocationFactory>();
        var record = new LocationRecord("First");

        var model = Assert.IsType<IslandModel>(factory.Create(new Island(typeof(IslandModel)), record));
        // The model has to hold the caller's record itself, not a copy.
        Assert.Same(record, model.Record);
        // Stranger has a constructor with the same parameters as IslandModel, so it can be built;
        // it is the missing ILocationModel that makes the factory throw.
        Assert.Throws<InvalidCastException>(() => factory.Create(new Island(typeof(Stranger)), record));
    }

    private sealed class Visit : IExpeditionContext
    {
        public CancellationTokenSource? CancellationTokenSource { get; } = new();

        public CancellationToken DestroyToken => CancellationToken.None;

        public CompletionSource Ready { get; } = new();

        public ILocationModel? Model { get; set; }

        public TagsController MapTags { get; } = new();
    }

    private sealed record Shown(string ID, string Type) : ILocationModel;

    /// <summary>
    /// Takes the model type as an argument, so that one configuration class serves both the
    /// accepted and the refused case.
    /// </summary>
    private sealed class Island(Type modelType) : LocationConfig
    {
        public override Type ModelType => modelType;

        public override Type RecordType => typeof(LocationRecord);
    }

    private sealed class Stranger(LocationConfig config, LocationRecord record)
    {
        public override string ToString() => $"{config} {record.ID}";
    }

    private sealed class IslandModel(LocationConfig config, LocationRecord record) : ILocationModel
    {
        public LocationRecord Record => record;

        public string ID => record.ID;

        public string Type => config.GetType().Name;
    }
}
