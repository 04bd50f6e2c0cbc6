using Tidewick.Engine.Tasks;
using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Journal;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Generators;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Expedition.Mode.Notifications;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Generators.Entities;
using Tidewick.Game.Location;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Requirements;
using Tidewick.Tests.Game.Ads;

namespace Tidewick.Tests.Game.Expedition.Systems;

/// <summary>
/// A small island with the map's rules running over it: shells and energy to pay and earn, a notice for refusals, and the
/// events that the rules tell, noted by id.
/// </summary>
public abstract class IslandBed : RulesControllerBed<CoreECSController>
{
    protected IslandBed()
        : base("Shell", "Energy", "Gem")
    {
        Shell = Item("Shell");
        Energy = Item("Energy");
        Gem = Item("Gem");
        Container.BindInstance(new ItemConfig { Energy = Energy, Gem = Gem });
        Container.Bind<AdvertJournal>();
        Container.Bind<AdvertTracker>();
        Container.Bind<FakeAdverts>().AsSelfAndInterfaces();
        Container.Bind<EntityGeneratorProcessManager>().AsSelfAndInterfaces();
        Container.Bind<AdGeneratorController>().AsSelf().As<IAdGeneratorController>();
        Container.Bind<CoreECSController>().AsSelfAndInterfaces();
        Open(new Island(Record));
        Container.Instantiate<LogicChecker>();
    }

    protected ItemReference Shell { get; }

    protected ItemReference Energy { get; }

    protected ItemReference Gem { get; }

    protected ExpeditionRecord Record { get; } = new("P_001FS");

    protected NotificationController Notices => Container.Resolve<NotificationController>();

    /// <summary>The ids of the events that the rules told, in order, with their entities.</summary>
    protected List<(string Type, int? Entity, Transaction? Transaction)> Told { get; } = [];

    /// <summary>What each paid item's event said to wait for before the entity goes on.</summary>
    protected List<GameTask> FlightsToEntities { get; } = [];

    /// <summary>Starts the entities' timers, which the rules ask about, then the rules.</summary>
    protected override void Start()
    {
        Container.Resolve<EntityProcessManager>().Initialize();
        base.Start();
    }

    /// <summary>Asks for the entity's interaction, as its tooltip's button does, and runs the tick that handles it.</summary>
    protected void Request(int id, string source = "")
    {
        Twin(id).Add(new InteractionRequest { Source = source });
        Tick();
    }

    protected static InteractionReward Reward(params IPack[] packs) =>
        Json.Deserialize<InteractionReward>(Json.Serialize(new { Loot = packs.Select(pack => new Loot(pack)) }))!;

    protected static T Read<T>(string json)
        where T : ISerializableComponent =>
        Json.Deserialize<T>(json)!;

    [EventHandler(ExpeditionEvent.ACTION)]
    [EventHandler(ExpeditionEvent.REWARD)]
    private void OnPaidOrRewarded(ExpeditionEvent told) => Told.Add((told.Type, told.Entity?.InstanceId, told.Transaction));

    [EventHandler(EntityEvent.INTERACTION)]
    private void OnInteraction(EntityEvent told) => Told.Add((told.Type, told.Entity.InstanceId, null));

    [EventHandler(InteractionEvent.FILL)]
    [EventHandler(InteractionEvent.READY)]
    private void OnItemPaid(InteractionEvent told)
    {
        Told.Add((told.Type, told.Entity.InstanceId, null));
        FlightsToEntities.Add(told.AnimationSource);
    }

    private sealed class Island(ExpeditionRecord record) : ILocationModel
    {
        public string ID => record.ID;

        public string Type => "PERMANENT_EXPEDITION";

        public LocationRecord? Record => record;
    }
}
