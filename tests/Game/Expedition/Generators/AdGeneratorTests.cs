/*
 * Tests the generators that leave bottles on the map and the rewarded video a bottle offers, from
 * unlocking a pool to the payment in shells. The constructor sets the clock and writes the
 * prefabs, and the helpers put pools on the upper row and bottles on the lower. A test normally
 * registers a placement and its entities first, then calls StartAll, and moves Host.Time.UtcNow by
 * hand where waiting matters. Results are read from two profiles in the same record: AdProfile
 * says which generators are on, Spawns what each has spawned.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Journal;
using Tidewick.Game.Ads.Placements;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Generators;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Navigation;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Generators.Entities;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Tests.Game.Ads;
using Tidewick.Tests.Game.Expedition.Systems;
using MapEntity = Tidewick.Game.Expedition.Entities.Entity;

namespace Tidewick.Tests.Game.Expedition.Generators;

public sealed class AdGeneratorTests : IslandBed
{
    /// <summary>
    /// The placement id that ties together the bottle's blueprint, the placement's config, its
    /// watch limits, the pool's generator and the journal. A bottle with another id finds no
    /// placement.
    /// </summary>
    private const string Bottle = "bottle";

    public AdGeneratorTests()
    {
        Host.Time.UtcNow = new DateTime(2026, 12, 29, 12, 0, 0, DateTimeKind.Utc);
        Container.Instantiate<AdvertChecker>();
        // With two dollar signs a single brace is plain JSON and only doubled braces insert a
        // value; the other interpolated strings in this class rely on the same rule.
        WriteContent("BottleBlueprint.asset.json", $$"""
            { "__type": "BlueprintConfig", "blueprint": { "components": [{ "__type": "IsObstacle" }, { "__type": "AdPlacement", "placementId": "{{Bottle}}" }] } }
            """);
        // The child View is what gets switched off when a bottle's video cannot be watched.
        WriteContent("Bottle.prefab.json", """
            { "Entity": { "blueprint": "BottleBlueprint" }, "Obstacle": {}, "children": [{ "name": "View" }] }
            """);
        WriteContent("Core/Prefabs/UI/MapTooltips/AdTooltip.prefab.json", """
            { "AdMapTooltip": { "image": "Icon", "count": "Count" }, "StateViewContainer": { "states": ["On", "Off"] }, "MapTooltipWorldAttachTarget": {},
              "children": [{ "name": "Icon", "Image": {} }, { "name": "Count", "Label": {} }] }
            """);
        // The tile map paints one cell at (0, -1), directly below the pool, which is why a pool on
        // the upper row leaves its bottle on the lower one.
        WriteContent("TidePool.prefab.json", """
            { "Entity": { "passabilityMap": { "axialSize": [1, 1], "passabilityMap": [true] } }, "EntityGeneratorBehaviour": { "tilemap": "Cells" },
              "children": [{ "name": "Cells", "TileMap": { "text": { "origin": [0, -1], "rows": ["x"] }, "legend": { "x": {} } } }] }
            """);
    }

    private FakeAdverts Adverts => Container.Resolve<FakeAdverts>();

    private AdGeneratorController Generators => Container.Resolve<AdGeneratorController>();

    private EntityGeneratorProcessManager Timers => Container.Resolve<EntityGeneratorProcessManager>();

    private AdExpeditionProfile AdProfile => Record.Get<AdExpeditionProfile>();

    private EntityGeneratorProfile Spawns => Record.Get<EntityGeneratorProfile>();

    [Fact]
    public void OnlySoManyReachedGeneratorsStayOnAndOneMoreSwitchesOffTheOneIdleLongestForGood()
    {
        // With room for one active generator, unlocking the second pool switches off the first and
        // unlocking the third switches off the second, since each time the older timestamp loses.
        Placement(active: 1);
        var pools = new[] { Pool(1, 0), Pool(2, 1), Pool(3, 2) };
        StartAll();

        foreach (var pool in pools)
        {
            Generators.UnlockGenerator(pool);
            Host.Time.UtcNow += TimeSpan.FromSeconds(10);
        }

        // The first pool was switched off earlier, and reaching it again does not bring it back or
        // push out the third.
        Generators.UnlockGenerator(pools[0]);
        Assert.Equal([false, false, true], pools.Select(pool => AdProfile.Generators[pool.InstanceId].Active));
        // Pools that are now off still spawned their one bottle when they were unlocked.
        StepUntil(() => pools.All(pool => Spawns.GetRecord(pool.InstanceId).SpawnedEntities.Count == 1));
        var saved = JObject.Parse(Json.Serialize(Record))["Records"]!["AdExpeditionProfile"]!["Generators"]!["3"]!;
        // The third pool was unlocked 20 seconds after the first, and the loop then moved the
        // clock on to 30, so its saved timestamp is 10 seconds behind now.
        Assert.Equal((3, TimeMachine.NowUnixSeconds() - 10, true), ((int)saved["ID"]!, (long)saved["Timestamp"]!, (bool)saved["Active"]!));

        AdProfile.AddGenerator(9);
        // A new record is off and carries long.MinValue, which stands for never stamped and is
        // lower than any real time.
        Assert.Equal((long.MinValue, false), (AdProfile.Generators[9].Timestamp, AdProfile.Generators[9].Active));
        Assert.Throws<ArgumentException>(() => AdProfile.AddGenerator(9));
    }

    [Fact]
    public void AnActiveGeneratorWaitsForItsTimerAndItsPlacementThenStampsItsSpawn()
    {
        var placement = Placement(active: 1);
        var pool = Pool(1, 0);
        AdProfile.AddGenerator(1);
        // The generator is switched on in the profile before Initialize, as though it had been
        // loaded from a save, so no unlocking takes part in this test.
        AdProfile.Generators[1].Active = true;
        Timers.Initialize();
        // The process carries the pool's id, 1, which is how the end of a timer finds its
        // generator.
        Timers.StartProcess(1, null, "pool", 60);
        Generators.Initialize();
        Step(3);
        Assert.Empty(Spawns.GetRecord(1).SpawnedEntities);

        // The timer ends while the placement is off: nothing, until it is back and the next timer ends.
        Adverts.IsDisabled = true;
        Host.Time.UtcNow += TimeSpan.FromSeconds(60);
        Timers.Tick();
        Step(3);
        Assert.Empty(Spawns.GetRecord(1).SpawnedEntities);

        Adverts.IsDisabled = false;
        Timers.StartProcess(1, null, "pool", 30);
        Host.Time.UtcNow += TimeSpan.FromSeconds(30);
        Timers.Tick();
        // The stamp leaving long.MinValue is the sign that the spawn happened; the next line
        // checks that it took the current time.
        StepUntil(() => AdProfile.Generators[1].Timestamp != long.MinValue);
        Assert.Equal(TimeMachine.NowUnixSeconds(), AdProfile.Generators[1].Timestamp);
        Assert.Single(Spawns.GetRecord(1).SpawnedEntities);
        // Spawning a bottle does not count as a watch, so the placement's limit is untouched.
        Assert.True(placement.CheckRequirements());
    }

    [Fact]
    public void AtLoadTheBottlesOfASwitchedOffGeneratorGoWithoutTheirReward()
    {
        Placement(active: 1);
        Pool(1, 0);
        // AddGenerator leaves the generator inactive, and the two records below make bottles 2 and
        // 3 its own. That ownership is what condemns them at load.
        AdProfile.AddGenerator(1);
        var bottles = new[] { BottleAt(2), BottleAt(3) };
        Spawns.GetRecord(1).AddEntity(2);
        Spawns.GetRecord(1).AddEntity(3);
        // Collection begins before StartAll, so bottles cleared in the very first ticks are not
        // missed.
        var cleared = Holding(typeof(InteractionVerified), typeof(Busy));

        StartAll();
        Tick();
        Tick();

        Assert.Equal([2, 3], cleared.Order());
        Assert.Empty(Spawns.GetRecord(1).SpawnedEntities);
        Assert.All(bottles, bottle => Assert.Null(Map.GetEntity(bottle.InstanceId)));
        // A bottle of this placement pays five shells when its video is watched, so zero shows
        // that the clearing went round the reward.
        Assert.Equal(0, Held(Shell));
    }

    [Fact]
    public void AStaticGeneratorCompletesItsOwnEntityAtTheFirstTickAndDropsItsTimer()
    {
        Placement(active: 1);
        Pool(1, 0, isStatic: true);
        Timers.Initialize();
        // The timer uses the pool's own id and has a minute left, so it can only disappear because
        // the pool was completed.
        Timers.StartProcess(1, null, "pool", 60);

        StartAll();

        Assert.False(Rules.TryGetEntity(1, out _));
        Assert.False(Timers.HasProcess(1));
    }

    [Fact]
    public void AGeneratorStartsOnceClearingAnObstacleOpensTheWayToIt()
    {
        Placement(active: 1);
        var camp = SceneObject.Create("Camp").AddComponent<MapEntity>();
        var zone = camp.SceneObject.AddComponent<SafeZone>();
        camp.InstanceId = 4;
        camp.PassabilityMap.SetMap([true], camp.AxialSize);
        Container.Inject(camp);
        Container.Inject(zone);
        camp.Initialize();
        Map.AddEntity(camp);
        // The wall is one cell wide and two high, so it fills both rows of column 1 and cuts the
        // camp off from the pool at column 3.
        var wall = Entity(5, new AxialPosition(1, 0), 1, 2, false, false);
        var solid = new Blueprint();
        solid.AddComponent(new IsObstacle());
        wall.SetInstanceBlueprint(solid);
        Map.AddEntity(wall);
        Pool(1, 3);
        // The graph is built once camp, wall and pool are all on the map, and before the
        // navigation manager and the generators start.
        Map.BuildNavigationGraph();
        Container.Resolve<NavigationManager>().Initialize();
        StartAll();
        Tick();
        Assert.False(Generators.IsUnlocked(1));

        Request(5);
        Tick();

        Assert.True(AdProfile.Generators[1].Active);
        // The pattern matches a list of exactly one entry. The record and the map are both
        // checked, as the wait has to last until the recorded bottle really stands on the map.
        StepUntil(() => Spawns.GetRecord(1).SpawnedEntities is [var bottle] && Map.GetEntity(bottle) != null);
    }

    [Fact]
    public void ATapShowsTheRewardAndASecondPlaysTheVideoWhichPaysOnlyWhenWatchedToTheEnd()
    {
        Placement(active: 1);
        var bottle = BottleAt(1);
        StartAll();
        var twin = Twin(1);

        // The first tap only opens the tooltip; the video starts from the tooltip's callback.
        twin.Add<TapTarget>();
        Tick();
        var tooltip = Assert.IsType<AdTooltipModel>(Container.Resolve<MapTooltipController>().GetActiveTooltip(bottle));
        Assert.Equal((Shell, 5L), (tooltip.Pack.Reference, tooltip.Pack.Amount));

        // The callback cannot be awaited here, because the video ends only when the test calls
        // Adverts.End further down.
        tooltip.TapCallback!().Forget();
        Tick();
        Assert.True(twin.Has<Busy>());
        // A second tap while the bottle is Busy must not start another video, so the count of
        // shown adverts stays at one.
        tooltip.TapCallback!().Forget();
        Tick();
        Assert.Equal(1, Adverts.Shown);

        // Dismissing the video frees the bottle and leaves it on the map, which is what allows the
        // second attempt.
        Adverts.End(AdvertResult.Dismissed);
        Tick();
        Assert.False(twin.Has<Busy>());
        Assert.Same(bottle, Map.GetEntity(1));

        tooltip.TapCallback!().Forget();
        Tick();
        Adverts.End(AdvertResult.Success);
        Tick();
        Tick();
        Assert.Equal(5, Held(Shell));
        Assert.True(twin.Has<Removed>());
        // The bottle is marked Removed first and leaves the map some frames later, hence the wait.
        StepUntil(() => Map.GetEntity(1) == null);
        Assert.Equal(2, Adverts.Shown);
        // Two videos were shown but only the one watched to the end is journalled as a watch, so a
        // dismissed video does not use up a limit.
        Assert.Equal(1, Container.Resolve<AdvertJournal>().Count(AdvertType.Rewarded, Bottle, AdvertAction.Watch, Period.Total));
    }

    /// <summary>
    /// From 23:00 to midnight is 3600 seconds. The hourly limit frees at 23:40, 40 minutes or 2400
    /// seconds away. A null means that no alert is expected, because the session limit and the
    /// disabled requirement give no time to wait for.
    /// </summary>
    public static TheoryData<string, string?> Limits => new()
    {
        // One watch at 22:40 and a tap at 23:00: the daily limit waits until midnight, the hourly one an hour after it.
        { """{ "__type": "RequirementAdvertWatchCount", "AdvertPlacement": "bottle", "Operator": "<", "Value": 1, "Period": "Today" }""", Time.WidgetFormat(3600) },
        { """{ "__type": "RequirementAdvertWatchCount", "AdvertPlacement": "bottle", "Operator": "<", "Value": 1, "Period": "H1" }""", Time.WidgetFormat(2400) },
        { """{ "__type": "RequirementAdvertWatchCount", "AdvertPlacement": "bottle", "Operator": "<", "Value": 1, "Period": "Session" }""", null },
        { """{ "__type": "RequirementDISABLED" }""", null },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void OverAWatchLimitTheAlertTellsHowLongToWait(string requirement, string? wait)
    {
        Host.Time.UtcNow = new DateTime(2026, 12, 29, 22, 40, 0, DateTimeKind.Utc);
        Placement(active: 1, requirement);
        // One watch is written straight into the journal; as 1 is not less than 1, the three
        // counting requirements depend only on whether their period still covers it.
        Container.Resolve<AdvertJournal>().Log(AdvertEntry.Now(AdvertType.Rewarded, Bottle, AdvertAction.Watch));
        Host.Time.UtcNow += TimeSpan.FromMinutes(20);
        BottleAt(1);
        StartAll();

        Request(1);

        Assert.Equal(0, Adverts.Shown);
        Assert.Equal(wait == null ? [] : [(AdsInteractionSystem.LIMIT_ALERT, wait)],
            Alerts.Select(alert => (alert.Text.Key, alert.Text.Parameters.Single() as string)));
    }

    [Fact]
    public void ABottleWhoseVideoCannotBeWatchedIsHiddenAndTapsOnItDoNothing()
    {
        Placement(active: 1);
        var shown = BottleAt(1);
        // No placement called "gone" is ever registered, so this bottle has no video to offer.
        var hidden = BottleAt(2, placement: "gone");
        StartAll();

        Assert.True(shown.SceneObject.Transform.Children[0].SceneObject.ActiveSelf);
        Assert.False(hidden.SceneObject.Transform.Children[0].SceneObject.ActiveSelf);

        Twin(2).Add<TapTarget>();
        Tick();
        // The tap is tried both ways, through a TapTarget and as a direct request, and neither may
        // open a tooltip or a video.
        Request(2);
        Assert.Null(Container.Resolve<MapTooltipController>().GetActiveTooltip(hidden));
        Assert.Equal(0, Adverts.Shown);
    }

    [Fact]
    public void TheAdminsSwitchMarksEachPoolsOwnCellsAboveEverythingAndTakesTheMarksAway()
    {
        WriteContent("Art/Tiles/Highlight.svg", """<svg xmlns="http://www.w3.org/2000/svg" width="8" height="8"><rect width="8" height="8"/></svg>""");
        Placement(active: 1);
        var pool = Pool(1, 0);
        StartAll();
        var cheats = Container.Instantiate<AdGeneratorCheatProvider>();
        var show = Assert.IsType<CheatItem.Checkbox>(Assert.Single(Assert.Single(cheats.Cheats).Cheats));

        show.Execute(true);
        var marks = Assert.Single(pool.SceneObject.Transform.Children.ToArray(), child => child.SceneObject.Name == AdExpeditionPlacementDebugView.CHILD);
        Assert.Equal(AdExpeditionPlacementDebugView.SORTING_ORDER, marks.GetComponent<TileMapRenderer>()!.SortingOrder);
        Assert.Equal([new(0, 0), new(1, 0), new(0, 1), new(1, 1)], marks.GetComponent<TileMap>()!.PaintedCells());
        // The cheats are read again after the switch, so the new checkbox must report the current
        // state and not the one it was first built with.
        Assert.True(Assert.IsType<CheatItem.Checkbox>(Assert.Single(Assert.Single(cheats.Cheats).Cheats)).Value);

        show.Execute(false);
        Step();
        Assert.DoesNotContain(pool.SceneObject.Transform.Children.ToArray(), child => child.SceneObject.Name == AdExpeditionPlacementDebugView.CHILD);
    }

    /// <summary>
    /// The active argument is the number of generators that may stay on at once. The default
    /// requirement allows fewer than five watches a day, which none of the tests using it reaches.
    /// </summary>
    private AdExpeditionPlacement Placement(int active, string requirement = """{ "__type": "RequirementAdvertWatchCount", "AdvertPlacement": "bottle", "Operator": "<", "Value": 5, "Period": "Today" }""") =>
        Adverts.Add(Json.Deserialize<AdExpeditionPlacementConfig>($$"""
            { "ID": "{{Bottle}}", "ActiveGenerators": {{active}}, "Requirements": [{{requirement}}],
              "Packs": [{ "__type": "ConsumablePack", "Amount": 5, "Reference": "{{Shell.Guid}}" }] }
            """)!);

    /// <summary>
    /// Placements, pools and bottles must exist before this call. It ends with one tick, so
    /// whatever happens on the first tick is already done when it returns.
    /// </summary>
    private void StartAll()
    {
        Timers.Initialize();
        Generators.Initialize();
        Start();
        Tick();
    }

    // A tide pool on the upper row; it leaves its one bottle on the cell below.
    private MapEntity Pool(int id, int x, bool isStatic = false)
    {
        var pool = Engine.Assets.Load<Prefab>("TidePool").Instantiate().GetComponent<MapEntity>()!;
        pool.InstanceId = id;
        pool.AxialPosition = new AxialPosition(x, 1);
        var blueprint = new Blueprint();
        blueprint.AddComponent(Json.Deserialize<EntityGenerator>("""{ "EntityReference": "Bottle", "RechargeTime": 600, "MAXEntityCount": 1 }""")!);
        // The flag is spelled out because a C# bool is formatted as "True", which is not valid
        // JSON. The blueprint is set before AddEntity so that the map receives a pool that already
        // has its generator.
        blueprint.AddComponent(Json.Deserialize<AdGenerator>($$"""{ "Static": {{(isStatic ? "true" : "false")}}, "PlacementId": "{{Bottle}}" }""")!);
        pool.SetInstanceBlueprint(blueprint);
        Map.AddEntity(pool);
        return pool;
    }

    // On the lower row, in the column of its id.
    private MapEntity BottleAt(int id, string placement = Bottle)
    {
        var bottle = Put(id, new IsObstacle(), Json.Deserialize<AdPlacement>($$"""{ "PlacementId": "{{placement}}" }""")!);
        // Put takes the bottle's components but not its prefab, so the View child that hiding acts
        // on is made here.
        SceneObject.Create("View", bottle.SceneObject.Transform);
        return bottle;
    }
}
