using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Effects.Visual;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Mode;
using Tidewick.Game.Location;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Recharging;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Bonuses;
using Tidewick.Game.Town.Buildings.Inlays;
using Tidewick.Game.Town.Core;
using Tidewick.Game.Town.Feeding;
using Tidewick.Game.Town.FlowBonuses;
using Tidewick.Game.Town.Regions;
using Tidewick.Game.Town.Regions.Obstacles;
using Tidewick.Game.Town.Systems;
using Tidewick.Game.UI.Markers;
using Tidewick.Tests.Game.Expedition.Systems;
using Tidewick.Tests.Game.Merge;

namespace Tidewick.Tests.Game.Town.Systems;

/// <summary>
/// A small plot of the town with the town's rules over it: coins and gems to pay and earn, the map's tooltips and
/// notices, and the entity events that the rules tell, noted by id. A test binds what its own rules need in its
/// constructor, places entities with <see cref="RulesControllerBed{TRules}.Put(int, ISerializableComponent[])"/>, then calls
/// <see cref="RulesControllerBed{TRules}.Start"/>.
/// </summary>
public abstract class TownBed : RulesControllerBed<MetaECSController>
{
    protected TownBed()
        : base("Coin", "Gem")
    {
        Coin = Item("Coin");
        Gem = Item("Gem");
        Container.BindInstance(new ItemConfig());
        Container.Bind<EffectsManager>().AsSelf();
        Container.Bind<NoOffers>().AsSelfAndInterfaces();
        Container.Bind<MetaMergeRegionsController>().AsSelfAndInterfaces();
        Container.Bind<MetaOfferMergeRegionsController>().AsSelfAndInterfaces();
        Container.Bind<EntityMarkerController>().AsSelfAndInterfaces();
        Container.Bind<FlowBonusesManager>().AsSelfAndInterfaces();
        Container.Bind<FlowBonusesProcessManager>().AsSelfAndInterfaces();
        Container.Bind<BuildingManager>().AsSelfAndInterfaces();
        Container.Bind<BuildingProcessManager>().AsSelfAndInterfaces();
        Container.Bind<BuildingsInlayController>().AsSelfAndInterfaces();
        Container.Bind<ItemBonusManager>().AsSelfAndInterfaces();
        Container.Bind<MineChains>();
        Container.Bind<LevelBoosts>();
        Container.Bind<BuildingBonusTooltips>();
        Container.Bind<RemoteConfigRepository>();
        Container.Bind<LocationFactory>();
        Container.BindInstance(new BankConfig());
        Container.Bind<MetaStateContext>().AsSelf();
        Container.Bind<RecipeProcessManager>().AsSelfAndInterfaces();
        Container.Bind<FeedingManager>().AsSelfAndInterfaces();

        // The board's obstacles and capsules, for those who start the town; none of them stands on this board.
        Container.Bind<LootRewardFilter>().AsSelf().IfNotBound();
        Container.Bind<MergeObstaclesInlayController>().AsSelf();
        Container.Bind<MergeObstaclesViewController>().AsSelf();
        Container.Bind<MergeObstaclesController>().AsSelf();
        Container.Bind<ObstacleProcessManager>().AsSelf();
        Container.Bind<CapsuleManager>().AsSelf();
        Container.BindInstance(new MergeInteractionSettings());
        Container.Bind<MetaECSController>().AsSelfAndInterfaces();
        Open(new Town(Record));
        var view = new RecordingBoardView();
        Board.MergeBoardModel = Container.Instantiate<MergeBoardModel>();
        Board.MergeBoardModel.Initialize(view, view, Record.MergeRecord);
    }

    protected ItemReference Coin { get; }

    protected ItemReference Gem { get; }

    protected MetaRecord Record { get; } = new("M_001ML");

    /// <summary>The ids of the entity events that the rules told, in order, with their entities.</summary>
    protected List<(string Type, int Entity)> Told { get; } = [];

    [EventHandler(EntityEvent.INTERACTION)]
    private void OnInteraction(EntityEvent told) => Told.Add((told.Type, told.Entity.InstanceId));

    private sealed class Town(ExpeditionRecord record) : IExpeditionModel
    {
        public string ID => record.ID;

        public string Type => "HOME";

        public ExpeditionRecord Record => record;

        public MergeExpeditionLocationConfig Config { get; } = new CoreLocationConfig();

        LocationRecord? ILocationModel.Record => record;

        public void Dispose()
        {
        }
    }
}
