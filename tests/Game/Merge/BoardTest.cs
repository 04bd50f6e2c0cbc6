using Newtonsoft.Json.Linq;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Input.Gestures;
using Tidewick.Engine.Platform;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.Tasks;
using Tidewick.Game.App.Cameras;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Map.Data;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Location.UI;
using Tidewick.Game.Merge;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.Merge.View;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Processes;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tests.Game.Player.Items;

namespace Tidewick.Tests.Game.Merge;

/// <summary>
/// A board of one region drawn as text, with two chains: shells (four levels, the second paying two coins when made) and
/// stones (two), and the coin, which belongs to no chain. The board's view is a recorder; the inventory is a location's own.
/// </summary>
public abstract class BoardTest : GameTest
{
    private const string Picture = """
        <svg xmlns="http://www.w3.org/2000/svg" width="8" height="8" viewBox="0 0 8 8"><circle r="8" fill="red"/></svg>
        """;

    private readonly string[] _board;
    private readonly bool _realView;
    private readonly Save _save = new();
    private Location _location = null!;
    private Container? _visit;

    /// <param name="board">Rows from the top; '.' a tile, '#' a tile that a blocker covers, '+' a connector, ' ' nothing.</param>
    protected BoardTest(params string[] board)
        : this(false, board)
    {
    }

    /// <param name="obligatory">Puts the flag, of which one must always stand on the board, among the chains.</param>
    /// <param name="board">As above.</param>
    protected BoardTest(bool obligatory, params string[] board)
        : this(obligatory, realView: false, board)
    {
    }

    /// <param name="obligatory">As above.</param>
    /// <param name="realView">Shows the board with the game's own board and item views instead of a recorder.</param>
    /// <param name="board">As above.</param>
    protected BoardTest(bool obligatory, bool realView, params string[] board)
    {
        _realView = realView;
        WriteContent("Art/Plain.svg", Picture);
        var view = realView ? GameViews() : "";
        foreach (var name in (string[])["Shell1", "Shell3", "Shell4", "Rock1", "Rock2", "Coin"])
        {
            WriteContent($"Items/{name}.asset.json", $$"""{ "__type": "MergeItem", "name": "{{name}}", "sprite": "Art/Plain"{{view}} }""");
        }

        WriteContent("Items/Shell2.asset.json", $$"""
            { "__type": "MergeItem", "name": "Shell2", "sprite": "Art/Plain"{{view}},
              "components": [{ "__type": "MergeRewardItemComponent", "reward": ["2 Items/Coin"] }] }
            """);

        WriteContent("Items/Hive.asset.json", """
            { "__type": "MergeItem", "name": "Hive", "sprite": "Art/Plain",
              "components": [{ "__type": "MergeItemDurationComponent", "duration": 30 }, { "__type": "UseOnCooldownFinished" }] }
            """);
        WriteContent("Items/Bush.asset.json", $$"""
            { "__type": "MergeItem", "name": "Bush", "sprite": "Art/Plain"{{view}},
              "components": [{ "__type": "MergeItemDurationComponent", "duration": 600, "costMultiplier": 2 }] }
            """);
        WriteContent("Items/Egg.asset.json", """
            { "__type": "MergeItem", "name": "Egg", "sprite": "Art/Plain",
              "components": [{ "__type": "MergeUseDurationComponent", "duration": 10 }] }
            """);
        WriteContent("Items/Flag.asset.json", """
            { "__type": "MergeItem", "name": "Flag", "sprite": "Art/Plain", "components": [{ "__type": "IsObligatoryComponent" }] }
            """);
        WriteContent("Items/Box.asset.json", """
            { "__type": "MergeItem", "name": "Box", "sprite": "Art/Plain",
              "components": [{ "__type": "LootRewardItemComponent", "loot": ["3 Items/Shell1", "2 Items/Rock1", "1 Items/Coin"], "showWindow": false }] }
            """);
        WriteContent("Items/Tree.asset.json", """
            { "__type": "MergeItem", "name": "Tree", "sprite": "Art/Plain",
              "components": [
                { "__type": "LootRewardItemComponent", "loot": ["1 Items/Shell1"], "showWindow": false, "executeNext": true },
                { "__type": "ChargeItemComponent", "charges": 2, "notExistChargesUpgrade": "Items/Stump", "duration": 60 },
                { "__type": "IsPlantationComponent" }] }
            """);
        WriteContent("Items/Stump.asset.json", """
            { "__type": "MergeItem", "name": "Stump", "sprite": "Art/Plain", "components": [{ "__type": "IsExhaustedPlantationComponent" }] }
            """);
        WriteContent("Merge/Specials.asset.json", """{ "__type": "MergeChain", "hidden": true, "items": ["Items/Box", "Items/Tree", "Items/Stump"] }""");
        WriteContent("Merge/Timed.asset.json", """{ "__type": "MergeChain", "hidden": true, "items": ["Items/Hive", "Items/Egg", "Items/Bush"] }""");
        WriteContent("Merge/Flags.asset.json", """{ "__type": "MergeChain", "hidden": true, "items": ["Items/Flag"] }""");
        WriteContent("Merge/Shells.asset.json", """
            { "__type": "MergeChain", "items": ["Items/Shell1", "Items/Shell2", "Items/Shell3", "Items/Shell4"] }
            """);
        WriteContent("Merge/Stones.asset.json", """{ "__type": "MergeChain", "items": ["Items/Rock1", "Items/Rock2"] }""");
        var flags = obligatory ? ", \"Merge/Flags\"" : "";
        WriteContent("Merge/Chains.asset.json", $$"""{ "__type": "MergeChainConfig", "chains": ["Merge/Shells", "Merge/Stones", "Merge/Timed", "Merge/Specials"{{flags}}] }""");

        WriteContent("Merge/Tile.tile.json", "{}");
        WriteContent("Merge/Connector.tile.json", """{ "__type": "ConnectorTile" }""");
        var rows = string.Join(", ", board.Select(row => $"\"{row}\""));
        var boardView = realView ? """ "MergeBoardView": { "grid": ".", "pivot": ".", "mergeRegions": ["Main"] }, """ : "";
        WriteContent("Merge/Board.prefab.json", $$"""
            {
              "Grid": { "text": { "rows": [{{rows}}] } },{{boardView}}
              "children": [{
                "name": "Main",
                "TileMap": { "legend": { ".#": "Merge/Tile", "+": "Merge/Connector" } },
                "MergeRegionView": { "id": "main", "tilemap": "." }
              }]
            }
            """);

        var chains = new Chains();
        chains.Controller.Initialize(Engine.Assets.Load<MergeChainConfig>("Merge/Chains"), null);
        Shell = [.. chains.Controller.AllChains[0].Items];
        Stone = [.. chains.Controller.AllChains[1].Items];
        Coin = Engine.Assets.Load<MergeItem>("Items/Coin");
        Hive = Engine.Assets.Load<MergeItem>("Items/Hive");
        Egg = Engine.Assets.Load<MergeItem>("Items/Egg");
        Bush = Engine.Assets.Load<MergeItem>("Items/Bush");
        Box = Engine.Assets.Load<MergeItem>("Items/Box");
        Tree = Engine.Assets.Load<MergeItem>("Items/Tree");
        Flag = Engine.Assets.Load<MergeItem>("Items/Flag");

        WriteContent("Items/Gem.asset.json", """{ "__type": "Item", "name": "Gem", "sprite": "Art/Plain" }""");
        Gem = Engine.Assets.Load<Item>("Items/Gem");

        Profiles.Initialize(new Profile("tester"));
        Provider = new ShelfProvider([.. Shell.Concat(Stone).Concat([Coin, Hive, Egg, Bush, Flag, Box, Tree, Engine.Assets.Load<MergeItem>("Items/Stump")]).Select(item => item.Reference), Gem.Reference]);
        Container.BindInstance(Profiles);
        Container.BindInstance<IItemProvider>(Provider);
        Container.Bind<ItemManager>().AsSelf();
        Container.Bind<RequirementChecker>().AsSelf();
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>().AsSelf();
        Container.BindInstance(new ItemConfig { Gem = Gem.Reference });
        WriteContent("Merge/BubbleItems.asset.json", """{ "__type": "MergeBubbleItemConfig", "energyItem": "Items/Rock2", "tempEnergyItem": "Items/Rock2" }""");
        Container.BindInstance(Engine.Assets.Load<MergeBubbleItemConfig>("Merge/BubbleItems"));
        Container.BindInstance<IAlertManager>(Alerts);
        Container.BindInstance<IMergeChainsControllerProvider>(chains);
        WriteContent("Effects/Swarm.asset.json", """{ "__type": "SwarmConfig" }""");
        WriteContent("Effects/Swarms.asset.json", """
            { "__type": "SwarmsConfig", "expedition": "Effects/Swarm", "meta": "Effects/Swarm", "metaInstance": "Effects/Swarm",
              "fallback": "Effects/Swarm", "flyItems": { "__type": "FlyItems" } }
            """);
        Container.BindInstance(Engine.Assets.Load<SwarmsConfig>("Effects/Swarms"));
        Container.Bind<FlySystem>().AsSelfAndInterfaces();
        Container.Bind<FlyItemsSystem>().AsSelf();
        Container.Bind<CameraManager>().AsSelf();
        Container.Start();

        _board = board;
        Enter();
    }

    protected MergeItem[] Shell { get; }

    protected MergeItem[] Stone { get; }

    /// <summary>A merge item of no chain.</summary>
    protected MergeItem Coin { get; }

    /// <summary>The currency that bubbles cost; no board item.</summary>
    protected Item Gem { get; }

    /// <summary>Runs a 30-second timer when made, and is used when it ends.</summary>
    protected MergeItem Hive { get; }

    /// <summary>A tap runs a 10-second timer; the item is used when it ends.</summary>
    protected MergeItem Egg { get; }

    /// <summary>Runs a ten-minute timer at twice the plain price when made, and shows it.</summary>
    protected MergeItem Bush { get; }

    /// <summary>One must always stand on the board.</summary>
    protected MergeItem Flag { get; }

    /// <summary>A container of five units: three shells and two rocks, and a coin that belongs to no chain.</summary>
    protected MergeItem Box { get; }

    /// <summary>A plantation of two charges whose harvest is a shell; its last charge leaves a stump.</summary>
    protected MergeItem Tree { get; }

    protected ProfileManager Profiles { get; } = new();

    private protected ShelfProvider Provider { get; }

    protected RecordingAlerts Alerts { get; } = new();

    protected TestRegions Regions { get; private set; } = null!;

    protected CellBlocker Blocker { get; private set; } = null!;

    protected QueueStorage Storage { get; private set; } = null!;

    protected RecordingBoardView View { get; private set; } = null!;

    /// <summary>The game's own view of the board, when the test asked for it.</summary>
    protected MergeBoardView BoardView { get; private set; } = null!;

    /// <summary>The board's events of the current visit, in order.</summary>
    protected BoardEvents Events { get; private set; } = null!;

    protected MergeBoardModel Board => _location.MergeBoardModel!;

    protected MergeController Controller => _visit!.Resolve<MergeController>();

    protected MergeProcessManager Timers => _visit!.Resolve<MergeProcessManager>();

    protected MergeBubbleManager Bubbles => _visit!.Resolve<MergeBubbleManager>();

    protected RecordingUseModule Uses { get; } = new();

    /// <summary>Kept across visits, as a tutorial's would be.</summary>
    protected CellRestrictions Restrictions { get; } = new();

    protected MergeItemsCollectorsController Collectors => _visit!.Resolve<MergeItemsCollectorsController>();

    protected ItemManager Items => Container.Resolve<ItemManager>();

    /// <summary>The board's input settings, kept across visits.</summary>
    protected MergeInteractionSettings Interaction { get; set; } = new();

    /// <summary>The container of the current visit.</summary>
    protected Container Visit => _visit!;

    /// <summary>What the save keeps of the location; survives <see cref="Reenter"/>.</summary>
    protected MergeRecord Record => _save.MergeRecord;

    /// <summary>The footprint of a saved obstacle, for indexing the save; one cell unless a test knows better.</summary>
    protected Func<JObject, AxialSize>? ObstacleSize { get; set; }

    /// <summary>Binds what a test adds to each visit; it runs before the test's own constructor, so it may use no field of it.</summary>
    protected virtual void Install(Container visit)
    {
    }

    /// <summary>Binds the router of the visit's touches, with the board's own input module, for tests that press and tap.</summary>
    protected static void InstallInput(Container visit)
    {
        var settings = new LocationInputSettings();
        visit.BindInstance(settings);
        visit.BindInstance(new GestureRecognizer(settings.ToGestureSettings()));
        visit.Bind<InputController>().AsSelf();
        visit.Bind<MergeInputModule>().AsSelf();
    }

    /// <summary>Leaves the location and enters it again on the same save and inventory, as a restart does.</summary>
    protected void Reenter()
    {
        Leave();
        Enter();
    }

    public override void Dispose()
    {
        GC.SuppressFinalize(this);
        Leave();
        base.Dispose();
    }

    /// <summary>Gives the object the services of the current visit.</summary>
    protected T InjectInVisit<T>(T target)
        where T : class => _visit!.Inject(target);

    protected int Owned(MergeItem item) => Items.Get<ConsumablePack>(item.Reference).Amount;

    protected bool Apply(string source, params IPack[] packs) => Items.Apply(new Transaction(packs, source));

    protected static ConsumablePack Pack(MergeItem item, int amount) => new(item.Reference, amount);

    /// <summary>Creates an item as a gain would, and adds it to the inventory.</summary>
    protected MergeItemModel Place(MergeItem item, int x, int y)
    {
        var model = Board.CreateItem(new AxialPosition(x, y), item.Reference);
        Apply("test", Pack(item, 1));
        return model;
    }

    /// <summary>Drags the item onto the cell and lets go there; the result that the board reports.</summary>
    protected MergeResultEvent.ResultType Drop(MergeItemModel model, int x, int y, IMergeItemsCollector? collector = null)
    {
        Assert.True(Board.DragItemStart(model.Position, Vector3.Zero));
        View.Drop = new DragItemResult(new AxialPosition(x, y), model, collector);
        Events.Heard.Clear();
        Board.PutItem();
        return Assert.Single(Events.Results);
    }

    /// <summary>The board as rows from the top: each tile's item by its name's first letter and level, ".." when free.</summary>
    protected string Draw()
    {
        var cells = Board.Tiles.Keys.ToList();
        var rows = new List<string>();
        for (var y = cells.Max(cell => cell.Y); y >= cells.Min(cell => cell.Y); y--)
        {
            var row = "";
            for (var x = cells.Min(cell => cell.X); x <= cells.Max(cell => cell.X); x++)
            {
                row += Board.GetTile(new AxialPosition(x, y)) is { } tile
                    ? tile.Model is { } model ? $"{model.Config.Name[0]}{model.Config.Name[^1]}" : ".."
                    : "  ";
                row += x < cells.Max(cell => cell.X) ? " " : "";
            }

            rows.Add(row.TrimEnd());
        }

        return string.Join('\n', rows);
    }

    /// <summary>Binds what a location state binds around its board, and loads the board as the state does.</summary>
    private void Enter()
    {
        _location = new Location(_save, () => LocationConfig, () => Design);
        Regions = new TestRegions();
        Blocker = new CellBlocker();
        Storage = new QueueStorage(_save.MergeRecord);
        View = new RecordingBoardView();
        _visit = Container.CreateChild();
        _visit.BindInstance<IExpeditionContext>(_location);
        _visit.BindInstance<IMergeContext>(_location);
        _visit.BindInstance<IMergeRegionsController>(Regions);
        _visit.BindInstance<IMergeBoardBlocker>(Blocker);
        _visit.BindInstance<IMergeItemStorage>(Storage);
        _visit.BindInstance<IMergeInteractionModule>(Uses);
        _visit.Bind<ProcessManagerService>().AsSelfAndInterfaces();
        _visit.Bind<MergeProcessManager>().AsSelf();
        _visit.BindInstance<MergeInputRestrictionsController>(Restrictions);
        _visit.Bind<MergeBubbleManager>().AsSelf();
        _visit.Bind<MergeBubbleTracker>().AsSelf();
        _visit.Bind<MergeBubblesInlayController>().AsSelf();
        _visit.Bind<UIManager>().AsSelf();
        _visit.Bind<WorldAttachSystem>().AsSelf();
        _visit.Bind<MergeItemsCollectorsController>().AsSelf();
        _visit.BindInstance(SceneObject.Create("Camera").AddComponent<Camera>()).WithId(CameraController.MAIN_CAMERA);
        _visit.Bind<CameraController>().AsSelf();
        _visit.Bind<MergeMapController>().AsSelf();
        _visit.Bind<ItemMergePredicate>().As<IMergePredicate>();
        _visit.Bind<MergeController>().AsSelfAndInterfaces();
        if (_realView)
        {
            Interaction = Engine.Assets.Load<MergeInteractionSettings>("Merge/Input/Interaction");
        }

        _visit.BindInstance(Interaction);
        Install(_visit);
        _visit.Bind<NotingBank>().AsSelfAndInterfaces().IfNotBound();
        _visit.Bind<UITutorialLocker>().AsSelf().IfNotBound();
        _visit.Bind<MapTooltipController>().AsSelf().IfNotBound();
        _visit.Start();
        Events = _visit.Inject(new BoardEvents());

        if (_realView)
        {
            _visit.BindInstance<ILocationContext>(_location);
            _visit.BindInstance(Engine.Assets.Load<MergeViewSettings>("Merge/View/Settings"));
        }

        var map = Engine.Assets.Load<Prefab>("Merge/Board").Instantiate();
        Regions.Add(map.GetComponentInChildren<MergeRegionView>()!, Design == null ? null : Record.GetRegionRecord("main"));
        Blocker.Cells.UnionWith(Symbols('#'));
        var board = _visit.Instantiate<MergeBoardModel>();
        _location.MergeBoardModel = board;
        if (_realView)
        {
            _visit.InjectHierarchy(map);
            BoardView = map.GetComponent<MergeBoardView>()!;
            BoardView.Initialize();
            board.Initialize(BoardView, BoardView, Record);
        }
        else
        {
            board.Initialize(View, View, Record);
        }

        Record.Initialize(obstacleSize: ObstacleSize);
        foreach (var provider in board.MergeBoardProviders)
        {
            provider.Initialize();
        }

        board.AddRegionTiles("main", onStart: true);
        foreach (var provider in board.MergeBoardProviders)
        {
            provider.InitiateRegion("main");
            provider.LateInitialize();
        }

        board.LoadItems("main", spawnView: false);
        Await(board.Spawn());
        foreach (var provider in board.MergeBoardProviders)
        {
            Await(provider.Spawn());
        }
        Controller.Initialize();
        Timers.Initialize();
    }

    private void Leave()
    {
        _location?.MergeBoardModel?.Dispose();
        _visit?.Dispose();
        _visit = null;
    }

    // The game's item view and its settings, on test art, and effects that show nothing.
    private string GameViews()
    {
        var game = ContentFolder.Locate();
        string Read(string key) => File.ReadAllText(Path.Combine(game, key));
        WriteContent("Merge/View/ItemView.prefab.json", Read("Merge/View/MergeItemView.prefab.json").Replace("Art/Items/Wood/Twig", "Art/Plain"));
        WriteContent("Art/Effects/Shadow.svg", Read("Art/Effects/Shadow.svg"));
        WriteContent("Merge/View/Settings.asset.json", Read("Merge/View/MergeViewSettings.asset.json"));
        WriteContent("Merge/Input/Interaction.asset.json", Read("Merge/Input/MergeInteractionSettings.asset.json"));
        WriteContent("Effects/Blank.prefab.json", """{ "EffectView": { "lifecycle": { "__type": "EffectInfiniteLifecycle" } } }""");
        WriteContent("Effects/Burst.prefab.json", """{ "EffectView": { "lifecycle": { "__type": "EffectDurationLifecycle", "duration": 0.5 } } }""");
        var keys = string.Join(", ", ((string[])["MergeHighlight", "MergeHighlightBlocked", "MergeHighlightFollow"])
            .Select(key => $$"""{ "__type": "SimpleEffectData", "key": "{{key}}", "asset": "Effects/Blank" }"""));
        WriteContent("Effects/Settings.asset.json", $$"""
            { "__type": "EffectSettings", "effects": [{{keys}}, { "__type": "SimpleEffectData", "key": "Merge", "asset": "Effects/Burst" }] }
            """);
        Container.BindInstance(Engine.Assets.Load<EffectSettings>("Effects/Settings"));
        Container.Bind<EffectsManager>().AsSelf();
        return """, "view": "Merge/View/ItemView" """;
    }

    /// <summary>The cells of the board drawn with the symbol; the last row is y = 0.</summary>
    protected IEnumerable<AxialPosition> Symbols(char symbol) =>
        _board.Reverse().SelectMany((row, y) => row.Select((found, x) => (found, cell: new AxialPosition(x, y))))
            .Where(entry => entry.found == symbol)
            .Select(static entry => entry.cell);

    private sealed class Chains : IMergeChainsControllerProvider
    {
        public MergeChainsController Controller { get; } = new();
    }

    /// <summary>The location's configuration; without bubbles unless a test gives it some.</summary>
    protected MergeExpeditionLocationConfig LocationConfig { get; set; } = new BoardTestLocationConfig();

    /// <summary>
    /// The location's designed first board. While there is one, the region joins the board only as its save says, so the
    /// next <see cref="Reenter"/> is a first visit until the region is integrated.
    /// </summary>
    protected CoreMapData? Design { get; set; }

    /// <summary>What the save keeps of the location's bubbles; survives <see cref="Reenter"/>.</summary>
    protected MergeBubbleRecord BubbleRecord => _save.MergeBubbles;

    private sealed class Location(Save save, Func<MergeExpeditionLocationConfig> config, Func<CoreMapData?> design) : IExpeditionContext, IMergeContext, IExpeditionModel
    {
        public CancellationTokenSource? CancellationTokenSource { get; } = new();

        public CancellationToken DestroyToken => CancellationToken.None;

        public CompletionSource Ready { get; } = new();

        public ILocationModel? Model => this;

        public MergeBoardModel? MergeBoardModel { get; set; }

        public MapData? MapData => design();

        public TagsController MapTags { get; } = new();

        public TagsController MergeTags { get; } = new();

        public TagsController ObstacleTags { get; } = new();

        public int Mutex { get; set; }

        public string ID => "P_Test";

        public string Type => "EXPEDITION";

        public ExpeditionRecord Record => save;

        LocationRecord? ILocationModel.Record => save;

        public MergeExpeditionLocationConfig Config => config();

        public void Dispose()
        {
        }
    }

    private sealed class Save() : ExpeditionRecord("P_Test"), IMergeLocationRecord
    {
        public MergeRecord MergeRecord { get; } = new();

        public new MergeProcessRecord MergeProcessRecord => base.MergeProcessRecord;
    }
}

/// <summary>The configuration of the board's test location, which content may give bubbles.</summary>
public sealed class BoardTestLocationConfig : MergeExpeditionLocationConfig
{
    public override Type ModelType => typeof(object);

    public override Type RecordType => typeof(LocationRecord);
}
