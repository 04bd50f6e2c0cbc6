/*
 * Exercises entity generators, which spawn entities on painted cells and time the next spawn with
 * a process. A test places a generator with id Pump on the map, prepares saved records and the
 * clock, and then calls Start to initialise the controller and the timers. From there it moves the
 * clock or removes entities and steps the game. The results are read from the map, from the timers
 * and from the profile inside _record, which is also what would be saved.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Generators;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Generators.Entities;
using Tidewick.Game.Location;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Tests.Game.Expedition.Map;

namespace Tidewick.Tests.Game.Generators;

public sealed class EntityGeneratorTests : MapBed
{
    /// <summary>
    /// The generator's instance id, which is also the key of its spawn record and of its running
    /// process.
    /// </summary>
    private const int Pump = 10;
    /// <summary>
    /// Shared by the island model and the assertions, so what the controller stores can be read
    /// here directly.
    /// </summary>
    private readonly ExpeditionRecord _record = new("P_001FS");

    /// <summary>
    /// Binds the controller and the timers but does not initialise them; each test does so through
    /// Start once its generator and saved state are in place.
    /// </summary>
    public EntityGeneratorTests()
    {
        var profiles = new ProfileManager();
        profiles.Initialize(new Profile("tester"));
        Container.BindInstance(profiles);
        Container.BindInstance<IExpeditionContext>(Visit);
        Container.Bind<RequirementChecker>();
        Container.Bind<ProcessManagerService>().AsSelfAndInterfaces();
        Container.Bind<EntityGeneratorProcessManager>().AsSelfAndInterfaces();
        Container.Bind<EntityGeneratorController>().AsSelfAndInterfaces();
        Container.Start();
        Container.Instantiate<LogicChecker>();
        Visit.Model = new Island(_record);
        Visit.Map = Map;
        Layer(TileFlags.Ground, "xxxxxx", "xxxxxx", "xxxxxx");
        Initialize();

        // The spawned kind: a bare entity that asks nothing of the map.
        WriteContent("Shell.prefab.json", """{ "Entity": {}, "SafeZone": {} }""");
    }

    private EntityGeneratorController Controller => Container.Resolve<EntityGeneratorController>();

    private EntityGeneratorProcessManager Timers => Container.Resolve<EntityGeneratorProcessManager>();

    private EntityGeneratorProfile Profile => _record.Get<EntityGeneratorProfile>();

    private EntityGeneratorRecord PumpRecord => Profile.GetRecord(Pump);

    /// <summary>
    /// With a period of 60 and a limit of two, the first shell comes at once and the second after
    /// 60 seconds. The timer started with the second shell ends while the generator is full, so it
    /// leaves neither a shell nor a process.
    /// </summary>
    [Fact]
    public void AGeneratorMakesOneAtOnceWithItsTimerAndTheTimersEndMakesTheNextUntilItIsFull()
    {
        Generator("""{ "ID": "pump", "EntityReference": "Shell", "RechargeTime": 60, "MAXEntityCount": 2 }""", "xx");

        Start();
        StepUntil(() => Spawned().Count() == 1);

        var first = Spawned().Single();
        Assert.Contains(first.AxialPosition, new[] { new AxialPosition(1, 0), new AxialPosition(2, 0) });
        Assert.Equal(60, Timers.GetProcessRemaining(Pump));
        Assert.Equal("pump", Profile.Processes[Pump].Name);
        Assert.Equal(("Shell", first.AxialPosition), (_record.AddedEntities[first.InstanceId].Asset, _record.AddedEntities[first.InstanceId].Position));
        // Pins the saved form too: both the process and the spawn record are stored under the id
        // "10".
        var saved = JObject.Parse(Json.Serialize(_record))["Records"]!["EntityGeneratorProfile"]!;
        Assert.Equal("pump", (string?)saved["Processes"]!["10"]!["Name"]);
        Assert.Equal(first.InstanceId, (int)saved["_records"]!["10"]!["SpawnedEntities"]![0]!);

        Host.Time.UtcNow += TimeSpan.FromSeconds(60);
        StepUntil(() => Spawned().Count() == 2);
        Assert.NotEqual(Spawned().First().AxialPosition, Spawned().Last().AxialPosition);
        Assert.Equal(60, Timers.GetProcessRemaining(Pump));

        // Full: the timer's end makes nothing and leaves no timer.
        Host.Time.UtcNow += TimeSpan.FromSeconds(60);
        Step(3);
        Assert.Equal(2, Spawned().Count());
        Assert.Empty(Profile.Processes);
    }

    /// <summary>
    /// 7300 seconds away hold two whole periods of 3600, so two shells are made. The 100 seconds
    /// left over count towards the current period, which leaves 3500 on the timer.
    /// </summary>
    [Fact]
    public void AtLoadItMakesUpForTheWholePeriodsAwayAndTimesTheRestOfTheCurrentOne()
    {
        Generator("""{ "EntityReference": "Shell", "RechargeTime": 3600, "MAXEntityCount": 5, "WorksOffline": true }""", "xxxx");
        // Recorded before the clock moves, so the time away is counted from this spawn. Its id is
        // not one that Spawned returns, hence two spawned but three recorded, still below the
        // limit of five.
        PumpRecord.AddEntity(1);
        Host.Time.UtcNow += TimeSpan.FromSeconds(7300);

        Start();
        StepUntil(() => Spawned().Count() == 2);

        Assert.Equal([1, .. Spawned().Select(entity => entity.InstanceId)], PumpRecord.SpawnedEntities);
        Assert.Equal(3500, Timers.GetProcessRemaining(Pump));
        // Further steps must not make up for the same absence again.
        Step(3);
        Assert.Equal(2, Spawned().Count());
    }

    /// <summary>
    /// The saved timer had 40 seconds left and 30 pass, so 10 remain. A restarted timer would show
    /// 60, and a generator at work would have recorded a shell.
    /// </summary>
    [Fact]
    public void AGeneratorWhoseRequirementsFailNeitherCatchesUpNorMakesAnythingAndKeepsItsTimer()
    {
        Generator("""
            { "EntityReference": "Shell", "RechargeTime": 60, "MAXEntityCount": 3, "WorksOffline": true,
              "WorkRequirements": [{ "__type": "RequirementDISABLED" }] }
            """, "xx");
        Profile.AddProcess(Saved(TimeMachine.NowUnixSeconds() + 40));
        Host.Time.UtcNow += TimeSpan.FromSeconds(30);

        Start();
        Step(3);

        Assert.Empty(PumpRecord.SpawnedEntities);
        Assert.Equal(10, Timers.GetProcessRemaining(Pump));
    }

    /// <summary>
    /// Three shells fill the limit of three, so a loss there only starts a full period. Two shells
    /// are below the limit and held back merely by the lack of a free cell, so the cell that is
    /// freed gets a new shell at once. Both cases end with two recorded shells and 60 seconds on
    /// the timer.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(2, true)]
    public void LosingOneOfAFullGeneratorWaitsAWholePeriodAndAnyOtherLossIsReplacedAtOnce(int alive, bool replaced)
    {
        // Its shells take every painted cell, so that nothing is made before the loss.
        Generator("""{ "EntityReference": "Shell", "RechargeTime": 60, "MAXEntityCount": 3, "RestartTimerAfterDestroyLast": true }""", new string('x', alive));
        var shells = Enumerable.Range(0, alive).Select(index => Shell(100 + index, new AxialPosition(1 + index, 0))).ToList();
        Start();
        // Neither case has a timer before the loss, so the 60 seconds seen later come from the
        // loss itself.
        Assert.Empty(Profile.Processes);

        Map.RemoveEntity(shells[0]);
        Step(3);

        Assert.Equal(replaced ? 1 : 0, Spawned().Count());
        Assert.Equal(alive - 1 + (replaced ? 1 : 0), PumpRecord.SpawnedEntities.Count);
        Assert.Equal(60, Timers.GetProcessRemaining(Pump));
    }

    /// <summary>
    /// The history holds at most 51 times: 50 and one more make 51, while 51 and one more stay at
    /// 51. The clock stands still, so the last spawn is zero seconds old.
    /// </summary>
    [Theory]
    [InlineData(50, 51)]
    [InlineData(51, 51)]
    public void TheSpawnHistoryKeepsItsLastTimesOnly(int held, int kept)
    {
        var record = new EntityGeneratorRecord();
        for (var spawn = 0; spawn < held; spawn++)
        {
            record.AddEntity(spawn);
        }

        record.AddEntity(held);

        Assert.Equal(kept, record.EntitySpawnHistory.Count);
        Assert.Equal(0, record.GetTimeFromLastPlace());
    }

    /// <summary>
    /// The limit of three leaves room, but the only painted cell is occupied. No timer is started
    /// either, so a new attempt has to come from something else, such as the loss of a shell.
    /// </summary>
    [Fact]
    public void AGeneratorWhoseCellsAreAllTakenMakesNothingAndStartsNoTimer()
    {
        Generator("""{ "EntityReference": "Shell", "RechargeTime": 60, "MAXEntityCount": 3 }""", "x");
        Shell(100, new AxialPosition(1, 0));

        Start();
        Step(3);

        Assert.Equal([100], PumpRecord.SpawnedEntities);
        Assert.Empty(Profile.Processes);
    }

    /// <summary>
    /// The AdGenerator component keeps the generator out of this controller's list. The finished
    /// event is dispatched by hand and carries the generator's real id, so only that exclusion
    /// keeps a shell from being made.
    /// </summary>
    [Fact]
    public void TheEndOfATimerOfAGeneratorThatAnotherControllerRunsMakesNothingHere()
    {
        Generator("""{ "EntityReference": "Shell", "RechargeTime": 60, "MAXEntityCount": 2 }""", "xx", new AdGenerator());
        Start();

        Container.Resolve<EventDispatcher>().Dispatch(new EntityGeneratorProcessEvent(EntityGeneratorProcessEvent.FINISHED, Pump, "pump"));
        Step(3);

        Assert.Empty(Controller.Generators);
        Assert.Empty(Spawned());
        Assert.Empty(Profile.Processes);
    }

    /// <summary>
    /// Stands for the load of an island: whatever a test has recorded or timed before this call is
    /// treated as saved state.
    /// </summary>
    private void Start()
    {
        Controller.Initialize();
        Timers.Initialize();
    }

    // The generator stands at (0, 0); its painted cells start one to the right of it.
    private void Generator(string component, string cells, params Tidewick.Game.Expedition.Ecs.ISerializableComponent[] more)
    {
        // The string passed as cells becomes the single painted row, so "xx" gives the cells (1,
        // 0) and (2, 0).
        WriteContent("Pump.prefab.json", $$"""
            { "Entity": {}, "EntityGeneratorBehaviour": { "tilemap": "Cells" },
              "children": [{ "name": "Cells", "TileMap": { "text": { "origin": [1, 0], "rows": ["{{cells}}"] }, "legend": { "x": {} } } }] }
            """);
        var generator = Engine.Assets.Load<Prefab>("Pump").Instantiate().GetComponent<Entity>()!;
        generator.InstanceId = Pump;
        var blueprint = new Blueprint();
        blueprint.AddComponent(Json.Deserialize<EntityGenerator>(component)!);
        foreach (var extra in more)
        {
            blueprint.AddComponent(extra);
        }

        // The id and the blueprint are set before the entity joins the map, so it arrives there
        // already complete as a generator.
        generator.SetInstanceBlueprint(blueprint);
        Map.AddEntity(generator);
    }

    /// <summary>
    /// Puts a shell on the map and enters it in the pump's record, as if the generator had made it
    /// earlier. Ids from 100 upwards keep it apart from the shells made during the test.
    /// </summary>
    private Entity Shell(int id, AxialPosition cell)
    {
        var shell = Entity(id, cell);
        Map.AddEntity(shell);
        PumpRecord.AddEntity(id);
        return shell;
    }

    /// <summary>
    /// Recorded ids without an entity on the map drop out at OfType, and the bound of 1000 leaves
    /// out entities that a test placed or recorded itself.
    /// </summary>
    private IEnumerable<IEntity> Spawned() =>
        PumpRecord.SpawnedEntities.Select(id => Map.GetEntity(id)).OfType<IEntity>().Where(entity => entity.InstanceId >= 1000);

    /// <summary>
    /// The end is an absolute time in Unix seconds, not a duration.
    /// </summary>
    private static EntityGeneratorProcessItem Saved(long end)
    {
        var item = new EntityGeneratorProcessItem();
        item.Initialize(Pump, "Shell", null, end);
        return item;
    }

    /// <summary>
    /// Offers only what the record gives, so the controller works on the same record the test
    /// holds.
    /// </summary>
    private sealed class Island(ExpeditionRecord record) : ILocationModel
    {
        public string ID => record.ID;

        public string Type => "EXPEDITION";

        public LocationRecord? Record => record;
    }
}
