/*
 * Checks the timers that run on map entities: how they start, end, take on workers and are saved.
 * The constructor builds a container with a profile and a visit, then puts entities 42 and 7 on
 * the map; each test calls Initialize on the manager before it starts a timer. Results are read
 * from two places, the events gathered in _events and the expedition record that the visit's model
 * shares with the test.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Player.Profiles;
using Tidewick.Tests.Game.Expedition.Map;

namespace Tidewick.Tests.Game.Expedition.Processes;

public sealed class EntityProcessManagerTests : MapBed
{
    private readonly ExpeditionRecord _record = new("P_001FS");
    private readonly List<EntityProcessEvent> _events = [];

    public EntityProcessManagerTests()
    {
        var profiles = new ProfileManager();
        profiles.Initialize(new Profile("tester"));
        Container.BindInstance(profiles);
        Container.BindInstance<IExpeditionContext>(Visit);
        Container.Bind<ProcessManagerService>().AsSelfAndInterfaces();
        Container.Bind<EntityProcessManager>().AsSelfAndInterfaces();
        Container.Start();
        Container.Inject(this);
        Visit.Model = new Island(_record);
        Visit.Map = Map;
        Layer(TileFlags.Ground, "xxxx");
        Initialize();
        Map.AddEntity(Entity(42, default));
        Map.AddEntity(Entity(7, default));
    }

    private EntityProcessManager Processes => Container.Resolve<EntityProcessManager>();

    [Fact]
    public void AStartTellsOfTheEntityAndSavesItsEndUnderItsId()
    {
        Processes.Initialize();
        Processes.StartProcess(42, "guid", "Rock", 60);

        var added = Assert.Single(_events);
        // IsStart is false for a timer begun by StartProcess, and so it is for the ends checked in
        // the next test.
        Assert.Equal((EntityProcessEvent.ADD, 42, false), (added.Type, added.Entity?.InstanceId, added.IsStart));
        // The entity's id becomes a text key in the saved JSON. Timestamp holds the moment of the
        // end, now plus 60 seconds, and a timer without workers still writes an empty list.
        var saved = JObject.Parse(Json.Serialize(_record))["EntityProcessRecord"]!["Processes"]!["42"]!;
        Assert.Equal(TimeMachine.NowUnixSeconds() + 60, (long)saved["Timestamp"]!);
        Assert.Empty(saved["BusyEntities"]!);
    }

    [Fact]
    public void TheEarlierOfTwoEndsFirstOneATickAndAnEndTellsOfItsEntity()
    {
        Processes.Initialize();
        Processes.StartProcess(42, null, null, 60);
        Processes.StartProcess(7, null, null, 30);

        // After 60 seconds both timers are over, yet one step ends only one of them. Entity 7 goes
        // first because its end at 30 seconds is earlier, although it was started second; entity
        // 42 needs the next step.
        Host.Time.UtcNow += TimeSpan.FromSeconds(60);
        Step();
        Assert.Equal([7], Removed());
        Step();

        Assert.Equal([7, 42], Removed());
        Assert.All(_events.Where(e => e.Type == EntityProcessEvent.REMOVE), e => Assert.False(e.IsStart));
        Assert.Empty(_record.EntityProcessRecord.Processes);
    }

    [Fact]
    public void AnEndAfterTheEntityHasLeftTheMapStillTellsOfTheTimer()
    {
        Processes.Initialize();
        Processes.StartProcess(42, null, null, 60);
        // With the entity off the map the event has a null Entity, so a listener must take the id
        // from ProcessItem.Key.
        Map.RemoveEntity(Map.GetEntity(42)!);

        Processes.RemoveProcess(42);

        var removed = _events[^1];
        Assert.Equal((EntityProcessEvent.REMOVE, null, 42), (removed.Type, removed.Entity, removed.ProcessItem.Key));
    }

    [Fact]
    public void WorkersJoinTheRunningTimerAndNoListStillMarksItChanged()
    {
        Processes.Initialize();
        Processes.StartProcess(42, null, null, 60);
        Processes.AddBusyEntities(42, [3, 4]);
        // Clears the mark left by the start and by the two workers, so that a dirty record below
        // can come only from the call with null.
        ProfileRecord.Reset();

        Processes.AddBusyEntities(42, null);

        Assert.True(ProfileRecord.Dirty);
        Assert.Equal([3, 4], _record.EntityProcessRecord.Processes[42].BusyEntities);
        // Workers can join only a timer that is running; entity 7 is on the map but has none.
        Assert.Throws<KeyNotFoundException>(() => Processes.AddBusyEntities(7, [3]));
    }

    /// <summary>
    /// No test calls this. Its attributes bring in the events, which are kept in order of arrival,
    /// so the last entry is the latest.
    /// </summary>
    [EventHandler(EntityProcessEvent.ADD)]
    [EventHandler(EntityProcessEvent.REMOVE)]
    private void OnProcess(EntityProcessEvent happening) => _events.Add(happening);

    /// <summary>
    /// Goes by the key of the process and not by Entity, which can be null on a removal.
    /// </summary>
    private IEnumerable<int> Removed() =>
        _events.Where(e => e.Type == EntityProcessEvent.REMOVE).Select(e => e.ProcessItem.Key);

    private sealed class Island(ExpeditionRecord record) : ILocationModel
    {
        public string ID => record.ID;

        public string Type => "EXPEDITION";

        public LocationRecord? Record => record;
    }
}
