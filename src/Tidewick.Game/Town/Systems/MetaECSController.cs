using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Game.Merge.Regions;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Bonuses;
using Tidewick.Game.Town.Buildings.Popup;
using Tidewick.Game.Town.Buildings.Systems;
using Tidewick.Game.Town.FlowBonuses;
using Tidewick.Game.Town.Regions;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Town.Systems;

/// <summary>
/// Runs the rules of the town's map. Every map entity has a twin of the same id, carrying its blueprint's components and
/// a few marks derived from the entity; taps, new entities, ended building timers and region changes become components
/// on the twins or on entities of the rules' own, and one feature of rules runs over them every frame once the town has
/// started.
/// </summary>
public sealed class MetaECSController : IEcsController, ITickable, IDisposable, IEventListener
{
    /// <summary>The source of the reward of a plot whose construction ends.</summary>
    public const string BUILDING_RECONSTRUCTION = "building_reconstruction";

    [Inject] private IInstantiator Container { get; init; } = null!;
    [Inject] private MapTooltipController TooltipController { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;
    [Inject] private BuildingProcessManager BuildingProcessManager { get; init; } = null!;
    [Inject] private MetaMergeRegionsController MergeRegionsController { get; init; } = null!;

    private World? _world;
    private Feature? _interactionFeature;
    private bool _disposed;
    private bool _ready;

    /// <summary>Called in each tick after the rules and before the signals go, so that a test can see them.</summary>
    internal Action? BeforeCleanup { get; set; }

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    private World World => _world ?? throw new InvalidOperationException("The town's rules are not built yet");

    /// <summary>Builds the rules, then gives every entity now on the map its twin; nothing runs before <see cref="Start"/>.</summary>
    public void Initialize()
    {
        _world = CleanupRegistry.CreateWorld();

        // Every filter exists before the first twin, so that each twin counts as new for the rules it matches.
        _interactionFeature = BuildInteractionFeature(new Feature(_world));
        foreach (var entity in Context.Map?.Entities ?? [])
        {
            AddEntity(entity);
        }
    }

    /// <summary>Sets the rules going; the town's controller does so as its last step.</summary>
    public void Start() => _ready = true;

    public void Tick()
    {
        if (!_ready || _disposed)
        {
            return;
        }

        _interactionFeature!.Execute();
        BeforeCleanup?.Invoke();
        _world!.Cleanup();
    }

    public void Dispose()
    {
        _disposed = true;
        _world?.Dispose();
        _world = null;
        _interactionFeature?.Dispose();
        _interactionFeature = null;
    }

    public Entity GetEntity(int id) => World.GetEntity(id);

    public bool TryGetEntity(int id, [MaybeNullWhen(false)] out Entity entity)
    {
        entity = null;
        return _world?.TryGetEntity(id, out entity) == true;
    }

    /// <exception cref="ArgumentException">The map entity has a twin already.</exception>
    public Entity AddEntity(IEntity mapEntity)
    {
        var twin = World.CreateEntity(mapEntity.InstanceId);
        twin.Add(new EntityLink { InstanceId = mapEntity.InstanceId });
        foreach (var (type, component) in mapEntity.Blueprint?.Components ?? new Dictionary<Type, ISerializableComponent>())
        {
            twin.Add(type, component);
        }

        AddDerivedMarks(twin);
        return twin;
    }

    public void EnableSystem<T>() where T : ISystem => _interactionFeature?.EnableSystem(typeof(T));

    public void DisableSystem<T>() where T : ISystem => _interactionFeature?.DisableSystem(typeof(T));

    public Filter CreateFilter<T>() where T : IComponent => World.CreateFilter<T>();

    private void AddDerivedMarks(Entity twin)
    {
        if (twin.TryGet<InteractionCost>(out var cost) && cost.Packs.Count > 1)
        {
            twin.Add<ComplexInteraction>();
        }

        if (twin.TryGet<IsBuilding>(out var building) && twin.Has<IsBuildingPlaceholder>())
        {
            MarkPlot(twin, building);
        }
    }

    // The timer manager answers from the save before it starts, so a construction under way is not started a second time.
    private void MarkPlot(Entity twin, IsBuilding building)
    {
        if (BuildingProcessManager.TryGetProcessItem(building.Type, out _))
        {
            twin.Add<InProcess>();
        }

        if (twin.TryGet<InteractionReward>(out var reward))
        {
            reward.Source = BUILDING_RECONSTRUCTION;
        }
    }

    private Feature BuildInteractionFeature(Feature feature) => feature
        .AddSystem(Create<InteractionWindowLockedSystem>())
        .AddSystem(Create<SetBuildingsPositionsSystem>())
        .AddSystem(Create<InteractionRequirementSystem>())
        .AddSystem(Create<InitializeMinesSystem>())
        .AddSystem(Create<FlowBonusSelectLootSystem>())
        .AddSystem(Create<MergeRegionBalloonStatusSystem>())
        .AddSystem(Create<MergeRegionBalloonTapSystem>())
        .AddSystem(Create<HandleConstructionBuildingSystem>())
        .AddSystem(Create<HandleBuildingBonusCooldownSystem>())
        .AddSystem(Create<CalculateBuildingBonusItemsSystem>())
        .AddSystem(Create<ShowBuildingBonusTooltipSystem>())
        .AddSystem(Create<HideBuildingPlaceholderTooltipSystem>())
        .AddSystem(Create<FlowBonusTapSystem>())
        .AddSystem(Create<ValidateMineTapSystem>())
        .AddSystem(Create<ValidateRemoteBuildingTapSystem>())
        .AddSystem(Create<MineTapSystem>())
        .AddSystem(Create<ChargeCostSystem>())
        .AddSystem(Create<ApplyChargeCostSystem>())
        .AddSystem(Create<HandleLackOfPickSystem>())
        .AddSystem(Create<ShowItemOnMapSystem>())
        .AddSystem(Create<VerifyInteractionSystem>())
        .AddSystem(Create<InteractionReadySystem>())
        .AddSystem(Create<RunMineWorkSystem>())
        .AddSystem(Create<GrantBuildingItemsBonusSystem>())
        .AddSystem(Create<StartCooldownBuildingBonusSystem>())
        .AddSystem(Create<ShowConstructionAccelerationPopupSystem>())
        .AddSystem(Create<BuildingPlaceholderTapSystem>())
        .AddSystem(Create<RunBuildingConstructionProcessSystem>())
        .AddSystem(Create<ShowBuildingPopupSystem>())
        .AddSystem(Create<ShowBuildingCooldownErrorSystem>())
        .AddSystem(Create<ListenItemUseSystem>())
        .AddSystem(Create<ApplyItemOnBuildingSystem>())
        .AddSystem(Create<ApplyItemForUpgradingSystem>())
        .AddSystem(Create<BuildingConstructionSystem>())
        .AddSystem(Create<GiveBuildingUpgradeRewardSystem>())
        .AddSystem(Create<GiveRewardSystem>())
        .AddSystem(Create<UpgradeMapEntitySystem>())
        .AddSystem(Create<UpgradeEntityStateSystem>())
        .AddSystem(Create<DestroyMapEntitySystem>())
        .AddSystem(Create<ReplaceMapEntitySystem>())
        .AddSystem(Create<RunForgetAnimationSystem>())
        .AddSystem(Create<RunDestroyAnimationSystem>())
        .AddSystem(Create<DestroySfxEntitySystem>())
        .AddSystem(Create<TurnOnHighlightBuildingItemsSystem>())
        .AddSystem(Create<TurnOffHighlightBuildingItemsSystem>())
        .AddSystem(Create<ShowConstructionEffectSystem>())
        .AddSystem(Create<ShowUpgradeEffectSystem>())
        .AddSystem(Create<GrantBuildingBonusSystem>())
        .AddSystem(Create<GrantBuildingInitialBonusSystem>())
        .AddSystem(Create<CheckMineActiveSystem>())
        .AddSystem(Create<InteractionWindowSystem>());

    private T Create<T>() where T : class, ISystem => Container.Instantiate<T>();

    [EventHandler(EntityEvent.CREATED)]
    private void OnEntityCreate(IEntity entity) => AddEntity(entity);

    [EventHandler(TapEvent.ENTITY)]
    private void OnTap(IEntity entity)
    {
        if (TryGetEntity(entity.InstanceId, out var twin))
        {
            twin.Add<TapTarget>();
        }
    }

    [EventHandler(TapEvent.SEARCH)]
    private void OnSearch(IEntity entity)
    {
        if (TryGetEntity(entity.InstanceId, out var twin) && !TooltipController.IsTooltipOpened(entity))
        {
            twin.Add<TapTarget>();
        }
    }

    [EventHandler(BuildingProcessEvent.REMOVE)]
    private void OnBuildingCooldownEnd(BuildingProcessEvent processEvent)
    {
        if (TwinOf(processEvent.Building) is { } twin)
        {
            twin.Remove<CurrentCooldown>();
            twin.Add<NeedBonusRecalculate>();
        }
    }

    /// <summary>A construction that ends carries the plot's interaction out, without its animation if it ended at load.</summary>
    [EventHandler(BuildingProcessEvent.REMOVE)]
    private void OnBuildingProcessRemoved(Building? building, bool isStart)
    {
        if (TwinOf(building) is not { } twin || !twin.Has<IsBuildingPlaceholder>())
        {
            return;
        }

        if (isStart)
        {
            twin.Add<NoAnimation>();
        }

        twin.Add<InteractionVerified>();
        twin.Remove<InProcess>();
        twin.Add<AfterProcess>();
    }

    private Entity? TwinOf(Building? building) =>
        building != null && TryGetEntity(building.Entity.InstanceId, out var twin) ? twin : null;

    [EventHandler(MergeRegionRecord.UNLOCKED)]
    [EventHandler(MergeRegionEvent.REGION_ACTIVATED)]
    private void OnRegionStatusChanged(MergeRegionModel region) => SignalRegionChange(region);

    [EventHandler(MergeRegionRecord.UNLOCK_ALL)]
    private void OnAllRegionUnlocked()
    {
        foreach (var region in MergeRegionsController.Regions.Values)
        {
            SignalRegionChange(region);
        }
    }

    private void SignalRegionChange(MergeRegionModel region) =>
        _world?.CreateDummy().Add(new MergeRegionChanged { Region = region });
}
