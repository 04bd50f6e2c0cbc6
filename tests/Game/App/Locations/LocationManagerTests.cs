/*
 * Checks the life of a location from locked through unlocked and completed to concluded, as driven
 * by the LocationManager. The constructor writes a small catalog, binds a profile and starts the
 * container; the catalog is only acted on once a test signals that the profile is loaded. Changes
 * reach the test as events, which OnLocation turns into short lines in _events, so tests can
 * compare their order. Time is moved by setting TimeMachine.Timelapse and then stepping the
 * engine.
 */
using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Tests.Game.App.Locations;

public sealed class LocationManagerTests : GameTest
{
    private readonly Profile _profile;
    private readonly List<string> _events = [];

    public LocationManagerTests()
    {
        _profile = new Profile("tester");
        WriteContent("Home.txt", "The content of every location here.");
        WriteContent("Town.asset.json", """
            { "__type": "LocationTokenConfig", "id": "Town", "type": "HOME", "name": "town", "location": "Home" }
            """);
        WriteContent("First.asset.json", """
            { "__type": "LocationTokenConfig", "id": "First", "type": "PERMANENT_EXPEDITION", "location": "Home" }
            """);
        // Second depends on First being complete, which makes it the one location whose unlocking
        // follows from another's progress.
        WriteContent("Second.asset.json", """
            { "__type": "LocationTokenConfig", "id": "Second", "type": "PERMANENT_EXPEDITION", "location": "Home",
              "requirements": [{ "__type": "RequirementLocationComplete", "locationID": "First", "operator": "==", "value": true }] }
            """);
        // Having no location entry, this one has no content to load and stays locked unless
        // forced.
        WriteContent("Unshipped.asset.json", """
            { "__type": "LocationTokenConfig", "id": "Unshipped", "type": "PERMANENT_EXPEDITION" }
            """);
        WriteContent("Catalog.asset.json", """
            { "__type": "LocationCatalog", "locations": ["Town", "First", "Second", "Unshipped"] }
            """);
        var profiles = new ProfileManager();
        profiles.Initialize(_profile);
        Container.BindInstance(profiles);
        Container.BindInstance(Engine.Assets.Load<LocationCatalog>("Catalog"));
        Container.Bind<RequirementChecker>();
        Container.Bind<LocationRequirementChecker>().AtStart();
        Container.Install<LocationInstaller>();
        Container.Start();
        // Ties the handler at the end of this class to the dispatcher, so that _events is filled
        // from here on.
        Container.Inject(this);
    }

    private LocationManager Locations => Container.Resolve<LocationManager>();

    private static long Now => TimeMachine.NowUnixSeconds();

    [Fact]
    public void TheCatalogUnlocksWhatItCanWhenTheProfileLoadsAndTheRestFollowsItsRequirements()
    {
        Signal(ProfileEventSignal.LOADED);

        Assert.Equal(["UNLOCK Town", "UNLOCK First"], _events);
        Assert.Equal(
            [LocationState.Unlock, LocationState.Unlock, LocationState.Locked, LocationState.Locked],
            Locations.Models.Select(static model => model.State));

        // Content that cannot be loaded refuses everything but force.
        var unshipped = Locations.Get("Unshipped")!;
        Assert.False(unshipped.Complete());
        Assert.True(unshipped.Unlock(force: true));

        Locations.Complete("First");
        // Completing First is reported at once, while the unlocking of Second is looked for only
        // after a step.
        Step();
        Assert.Equal(["UNLOCK Town", "UNLOCK First", "COMPLETE First", "UNLOCK Second"], _events);
        Assert.Equal(Now + LocationTokenConfig.DEFAULT_GRACE_DURATION, Locations.Get("First")!.CloseTimestamp);
    }

    [Fact]
    public void ACompletedLocationConcludesAtItsCloseTimeAndLosesItsPlayButNotItsRecord()
    {
        Signal(ProfileEventSignal.LOADED);
        var first = Locations.Get("First")!;
        var locations = _profile.Get<LocationProfile>();
        // Asks for a play record of First, so that there is one for the conclusion to remove.
        locations.Get<LocationRecord>("First");
        Locations.Complete(first);

        // One second before the close time, which is the completion time plus the grace duration;
        // the next change of the clock hits it exactly.
        TimeMachine.Timelapse = LocationTokenConfig.DEFAULT_GRACE_DURATION - 1;
        Step();
        Assert.False(first.IsExpired);

        TimeMachine.Timelapse = LocationTokenConfig.DEFAULT_GRACE_DURATION;
        first.Flag = true;
        Assert.True(first.IsExpired);
        // The flag is set, but an expired location gives no notification. This is read before the
        // step that concludes it.
        Assert.False(first.Notification);
        Step();

        Assert.Contains("CONCLUDE First", _events);
        Assert.False(locations.TryGet<LocationRecord>("First", out _));
        // The play record is gone, but the token entry stays and remembers the state, which is why
        // First cannot be completed again.
        Assert.Equal(LocationState.Conclude, locations.Tokens["First"].State);
        Assert.False(first.Complete());
    }

    [Fact]
    public void ADeliveredStartInTheFutureIsAnnouncedOnceForEachTimeAndUnlocksWhenReached()
    {
        Signal(ProfileEventSignal.LOADED);
        var token = new LocationToken("Event", LocationType.TEMPORARY_EXPEDITION, "event", null,
            Locations.Get("First")!.Location, [],
            LocationTokenConfig.DEFAULT_GRACE_DURATION, hidden: false);
        var revision = new LocationRevision("spring", 1, 2);
        var delivered = new LocationTokenParams(revision, 600) { StartTimestamp = Now + 3600 };

        var model = Locations.Register("Event", token, delivered);
        // Two steps with an unchanged start must give a single PROMOTE.
        Step(2);
        Assert.Equal(["PROMOTE Event"], _events.Where(static line => line.EndsWith("Event", StringComparison.Ordinal)));

        // A moved start counts as new and is announced again. The clock then jumps 7200 seconds,
        // just far enough to reach it, and the location unlocks.
        delivered.StartTimestamp = Now + 7200;
        Step();
        TimeMachine.Timelapse = 7200;
        Step();

        Assert.Equal(["PROMOTE Event", "PROMOTE Event", "UNLOCK Event"],
            _events.Where(static line => line.EndsWith("Event", StringComparison.Ordinal)));
        Assert.Same(revision, model.Revision);
    }

    [Fact]
    public void TheActiveExpeditionIsTheFirstOpenOneElseTheLastCompletedOneStillOpen()
    {
        Signal(ProfileEventSignal.LOADED);
        Locations.Complete("First");
        Step();
        Assert.True(Locations.TryGetActiveModel(out var active));
        // First is completed and Second has just unlocked, so the open one wins. Town is unlocked
        // as well but is of type HOME, not an expedition.
        Assert.Equal("Second", active.ID);

        Locations.Complete("Second");
        Assert.True(Locations.TryGetActiveModel(out active));
        // No expedition is open now. Both completed ones are still within their grace time, and
        // the later completion decides.
        Assert.Equal("Second", active.ID);

        Locations.Conclude("First", force: true);
        Locations.Conclude("Second", force: true);
        Assert.False(Locations.TryGetActiveModel(out _));
    }

    [Fact]
    public void OnlyARegisteredLocationBecomesTheCurrentOne()
    {
        Signal(ProfileEventSignal.LOADED);
        Locations.SetLocation("Nowhere");
        // An unknown id is ignored and leaves the location null.
        Assert.Null(Locations.Location);
        Locations.SetLocation("First");
        Assert.Equal("First", Locations.Location);
    }

    public override void Dispose()
    {
        // The time shift is static and would otherwise carry over into tests that run later.
        TimeMachine.Timelapse = 0;
        base.Dispose();
    }

    /// <summary>
    /// Keeps what follows the first dot of the event type, giving lines such as "UNLOCK Town".
    /// Without a dot IndexOf returns -1, the range starts at 0 and the whole type is kept.
    /// </summary>
    [EventHandler(LocationEvent.PROMOTE)]
    [EventHandler(LocationEvent.UNLOCK)]
    [EventHandler(LocationEvent.COMPLETE)]
    [EventHandler(LocationEvent.CONCLUDE)]
    private void OnLocation(LocationEvent change) => _events.Add($"{change.Type[(change.Type.IndexOf('.') + 1)..]} {change.Location}");
}
