/*
 * Drives the game between the first expedition and the town, then compares what the town's model,
 * the stage, the log, the crash metadata and the analytics hold afterwards. Log entries and
 * analytics events pile up over a run, so tests that count them take a baseline before the trip
 * and look only at what came after. The private helpers turn such state into plain values that
 * outlast a change of location, and `StageRecorder` stands between the town's entry and the real
 * diagnostics to keep the order of stages.
 */
using Tidewick.Engine.Platform.Devices;
using Tidewick.Game.App.Locations;
using Tidewick.Game.App.States;
using Tidewick.Game.Core.Diagnostics;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Town.Core;
using Tidewick.Game.Town.Decor;
using Tidewick.Game.Town.FlowBonuses;
using Tidewick.Game.Town.Hud;
using Tidewick.Game.Town.Regions;
using Tidewick.Sandbox.Analytics;
using Tidewick.Tests.Journeys.Location;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>Going home: the town stands with its board, becomes the player's place, and is the same after a trip away.</summary>
public sealed class MetaStateJourney : Journey
{
    private AnalyticsCollector Analytics => Game.Sandbox.Service<AnalyticsCollector>();

    [Fact]
    public void The_town_stands_with_its_first_regions_items_the_others_under_clouds_and_is_where_the_game_starts_next()
    {
        FirstExpedition.Enter(Game);
        // Taken once the expedition has been entered, so that the later `timed + 1` covers the
        // town's entry alone.
        var timed = Timings();
        var town = HomeTown.Travel(Game);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town.png"));

        Assert.Equal(MetaState.LOCATION_ID, Game.Resolve<LocationManager>().Location);
        Assert.Equal(MetaState.LOCATION_ID, town.Context.Model!.Record.ID);
        var regions = town.Container.Resolve<MetaMergeRegionsController>().Regions;
        Assert.True(regions["Region01"].IsIntegrated);
        // Equal counts of tiles and clouds mean that no tile of these two regions has lost its
        // cloud.
        Assert.All(new[] { "Region03", "Region04" }, id => Assert.Equal(regions[id].View.Tiles.Count, ((MetaMergeRegionView)regions[id].View).Clouds.Count));
        Assert.All(town.Context.Model.Record.MergeRecord.Board.Values, item => Assert.True(item.Position.X is >= 10 and <= 19 && item.Position.Y is >= 8 and <= 15));
        Assert.Equal(25, town.Context.Model.Record.MergeRecord.Board.Count);
        var barrels = Assert.Single(Game.Engine.Stage.FindAll<FlowBonusArea>()).Tiles;
        Assert.Equal(72, barrels.Count);
        Assert.Equal(timed + 1, Timings());

        Game.Restart();
        HomeTown.Attach(Game);
    }

    [Fact]
    public void Each_kind_of_location_marks_its_controllers_start_as_the_last_stage_of_its_entry()
    {
        FirstExpedition.Enter(Game);
        Assert.Equal("Core-CoreControllerInitialize-end", Stage());

        HomeTown.Travel(Game);
        Assert.Equal("MetaControllerInitialize-end", Stage());

        // Matches the key by its ending, so whatever precedes the last dot may vary;
        // `Assert.Single` also fails if two entries carry the tag. The value is the stage marked
        // last, hence a later mark in the entry would replace the expected one.
        static string? Stage() => Assert.Single(DeviceFacts.CrashMetadata, note => note.Key.EndsWith("." + nameof(DiagnosticTag.StateChangingStage), StringComparison.Ordinal)).Value;
    }

    [Fact]
    public void The_towns_entry_marks_its_stages_in_order_those_of_its_board_providers_and_its_controller_without_its_prefix()
    {
        FirstExpedition.Enter(Game);
        var stages = new StageRecorder(Game.Resolve<IDiagnostic>());
        // Bound before the trip and only into `MetaState`, so the town's entry reports to the
        // recorder while other classes keep the usual diagnostic.
        Game.Container.BindInstance<IDiagnostic>(stages).OnlyInto<MetaState>();

        var town = HomeTown.Travel(Game);

        var providers = town.Context.MergeBoardModel!.MergeBoardProviders.Select(provider => provider.GetType().Name).ToList();
        Assert.Contains(nameof(DecorController), providers);
        string[] steps = ["Meta-InitializeMap", "Meta-CreateEntities", "Meta-SortingInitialize", "Meta-MergeBoardSpawn", .. providers, "MetaControllerInitialize"];
        // Each step gives two marks in a row, as in Meta-InitializeMap-begin,
        // Meta-InitializeMap-end. The whole list is compared, so an extra, missing, nested or
        // reordered stage fails.
        Assert.Equal([.. steps.SelectMany(step => new[] { step + "-begin", step + "-end" })], stages.Stages);
    }

    [Fact]
    public void After_a_trip_to_an_expedition_the_town_has_the_same_board_one_HUD_and_one_of_each_listener()
    {
        var town = HomeTown.Enter(Game);
        // A list of strings, not the live board: the context's model is null once the player has
        // left.
        var board = Cells(town);

        var token = Game.Resolve<LocationManager>().Get("P_001FS")!;
        var trip = Game.Resolve<IGameStateManager>().Enter<CoreState, DefaultTransition>(new CoreStateParams(token));
        Game.WaitUntil(() => trip.IsCompleted, frames: 1200);
        FirstExpedition.Attach(Game);
        var context = town.Context;
        Assert.Null(context.Model);
        Assert.Null(context.MergeObstaclesConfig);

        // Counted after the expedition is reached, so `Skip(before)` leaves only events from the
        // way home.
        var before = Analytics.Events("location_enter").Count;
        town = HomeTown.Travel(Game);

        Assert.Equal(board, Cells(town));
        Assert.Single(Game.Engine.Stage.FindAll<MetaHUD>(), hud => hud.SceneObject.ActiveInHierarchy);
        Game.WaitUntil(() => Analytics.Events("location_enter").Count > before, frames: 600);
        // The wait above ends at the first new event; this extra time lets a second one arrive,
        // which `Assert.Single` would then catch.
        Game.Wait(1);
        var enter = Assert.Single(Analytics.Events("location_enter").Skip(before));
        Assert.Equal(MetaState.LOCATION_ID, enter["location"]);
    }

    [Fact]
    public void The_town_rebuilds_what_the_game_added_and_never_reuses_an_id_that_the_save_speaks_of()
    {
        var record = HomeTown.Enter(Game).Context.Model!.Record;
        record.AddAddedEntities(Added(600_001, 19, 37));
        record.AddAddedEntities(Added(600_002, 22, 37));
        // Three cases for the restart: 600_001 is only added, 600_002 is both added and removed,
        // and 600_100 is only removed, with no added record behind it.
        record.AddRemovedEntities(600_002);
        record.AddRemovedEntities(600_100);

        Game.Restart();
        var map = HomeTown.Attach(Game).Context.Map!;

        Assert.NotNull(map.GetEntity(600_001));
        Assert.True(map.GetEntity(600_002)?.SceneObject.ActiveInHierarchy);
        // The next id follows the highest one in either list: 600_100 appears only among the
        // removed, yet the answer is 600_100 + 1, not 600_003.
        Assert.Equal(600_101, map.GetInstanceIdForNewEntity());
    }

    private static EntityRecord Added(int id, int x, int y) =>
        new() { InstanceId = id, Asset = "Core/Entities/Grass/GrassTuft", Position = new AxialPosition(x, y) };

    private int Timings() => Logged.Entries.Count(static entry => entry.Message.StartsWith("CreateEntities = ", StringComparison.Ordinal));

    /// <summary>
    /// Sorted ordinally so that the order in which the board yields its values cannot matter; two
    /// boards match when the same asset names lie at the same positions.
    /// </summary>
    private static List<string> Cells(HomeTown town) =>
        [.. town.Context.Model!.Record.MergeRecord.Board.Values.Select(static item => $"{item.Position} {item.Reference.AssetName}").Order(StringComparer.Ordinal)];

    /// <summary>Keeps every stage that the town's entry marks, and passes everything on.</summary>
    private sealed class StageRecorder(IDiagnostic diagnostic) : IDiagnostic
    {
        public List<string?> Stages { get; } = [];

        public void SetTag(DiagnosticTag tag, string? value) => diagnostic.SetTag(tag, value);

        public void SetTags(IEnumerable<KeyValuePair<DiagnosticTag, string?>> tags) => diagnostic.SetTags(tags);

        /// <summary>
        /// Notes the value before passing it on, so the list keeps the order of the calls. Stages
        /// are caught only here; a tag sent through `SetTag` or `SetTags` is forwarded without
        /// being recorded.
        /// </summary>
        public void SetStateChangingStage(string? value)
        {
            Stages.Add(value);
            diagnostic.SetStateChangingStage(value);
        }

        public DiagnosticTransactionScope Create(
            DiagnosticTransactionName name, string operation, string? description, out ITransaction transaction) =>
            diagnostic.Create(name, operation, description, out transaction);

        public DiagnosticTransactionScope Create(ISpan span, string operation, string? description, out ISpan childSpan) =>
            diagnostic.Create(span, operation, description, out childSpan);

        public void TrackStep(string scope, string action) => diagnostic.TrackStep(scope, action);
    }
}
