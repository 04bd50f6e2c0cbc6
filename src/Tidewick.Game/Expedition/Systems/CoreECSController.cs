using System.Diagnostics.CodeAnalysis;
using Tidewick.Game.Expedition.Characters;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Entities.Reactions;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Mode.Storage;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Expedition.Processes;
using Tidewick.Game.Quests;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Runs the rules of an expedition's map. Every map entity has a twin of the same id, carrying its blueprint's components
/// and a few marks derived from the entity; taps, new entities, ended timers and completed quests become components on
/// the twins, and two features of rules run over them every frame, in a fixed order.
/// </summary>
public sealed class CoreECSController : ICoreECSController, ITickable, IDisposable, IEventListener
{
    [Inject] private IInstantiator Container { get; init; } = null!;
    [Inject] private EntityProcessManager EntityProcessManager { get; init; } = null!;
    [Inject] private MapTooltipController TooltipController { get; init; } = null!;
    [Inject] private IExpeditionContext Context { get; init; } = null!;

    private World? _world;
    private Feature? _interactionFeature;
    private Feature? _storageFeature;
    private Filter? _checkFilter;
    private bool _disposed;
    private bool _ready;

    /// <summary>Called in each tick after the rules and before the signals go, so that a test can see them.</summary>
    internal Action? BeforeCleanup { get; set; }

    public bool IsListenerActive => !_disposed;

    public bool IsListenerKilled => _disposed;

    private World World => _world ?? throw new InvalidOperationException("The map's rules are not built yet");

    public void Initialize()
    {
        _world = CleanupRegistry.CreateWorld();
        _checkFilter = _world.CreateFilter<Check>();
        _interactionFeature = BuildInteractionFeature(new Feature(_world));
        _storageFeature = BuildStorageFeature(new Feature(_world));
        foreach (var entity in Context.Map?.Entities ?? [])
        {
            AddEntity(entity);
        }
    }

    public void Start() => _ready = true;

    public void Tick()
    {
        if (!_ready || _disposed)
        {
            return;
        }

        _interactionFeature!.Execute();
        _storageFeature!.Execute();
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
        _storageFeature?.Dispose();
        _storageFeature = null;
    }

    public Entity GetEntity(int id) => World.GetEntity(id);

    public bool TryGetEntity(int id, [MaybeNullWhen(false)] out Entity entity) => World.TryGetEntity(id, out entity);

    /// <exception cref="ArgumentException">The map entity has a twin already.</exception>
    public Entity AddEntity(IEntity mapEntity)
    {
        var twin = World.CreateEntity(mapEntity.InstanceId);
        twin.Add(new EntityLink { InstanceId = mapEntity.InstanceId });
        foreach (var (type, component) in mapEntity.Blueprint?.Components ?? new Dictionary<Type, ISerializableComponent>())
        {
            twin.Add(type, component);
        }

        AddDerivedMarks(mapEntity, twin);
        return twin;
    }

    public void EnableSystem<T>() where T : ISystem
    {
        _interactionFeature?.EnableSystem(typeof(T));
        _storageFeature?.EnableSystem(typeof(T));
    }

    public void DisableSystem<T>() where T : ISystem
    {
        _interactionFeature?.DisableSystem(typeof(T));
        _storageFeature?.DisableSystem(typeof(T));
    }

    public Filter CreateFilter<T>() where T : IComponent => World.CreateFilter<T>();

    private void AddDerivedMarks(IEntity mapEntity, Entity twin)
    {
        if (twin.TryGet<InteractionCost>(out var cost)
            && (cost.Packs.Count > 1 || twin.Has<InteractionEntityRequirement>()))
        {
            twin.Add<ComplexInteraction>();
        }

        if (!mapEntity.TryGetProperty<DestroyReaction>(out _))
        {
            twin.Add<NoAnimation>();
        }

        if (mapEntity.Behaviour is SafeZone && Context.MapData?.TryGetUnlockRequirement(mapEntity, out _) == true)
        {
            twin.Add<CheckSafeZone>();
        }

        if (twin.Has<InstantRemove>())
        {
            twin.Add(new CheckDestroy());
        }

        if (EntityProcessManager.TryGetProcessItem(mapEntity.InstanceId, out var process))
        {
            twin.Add<InProcess>();
            if (process.Record.BusyEntities is [var worker, ..] && Context.Map?.GetEntity(worker) is { } character)
            {
                twin.Add(new WaitCharacter { InstanceId = character.Behaviour.InstanceId });
            }
        }

        if (mapEntity.Behaviour is Cloud cloud)
        {
            twin.Add<IsCloud>();
            if (cloud.Permanent)
            {
                twin.Add<IsPermanentCloud>();
            }
        }
    }

    private Feature BuildInteractionFeature(Feature feature) => feature
        .AddSystem(Create<InteractionWindowLockedSystem>())
        .AddSystem(Create<InteractionLockedSystem>())
        .AddSystem(Create<InteractionRequirementSystem>())
        .AddSystem(Create<ShowTooltipRequirementSystem>())
        .AddSystem(Create<DoubleTapEntitySystem>())
        .AddSystem(Create<HandleEntityTapSystem>())
        .AddSystem(Create<ShowEntityTooltipSystem>())
        .AddSystem(Create<CheckSafeZoneSystem>())
        .AddSystem(Create<CheckInteractionSystem>())
        .AddSystem(Create<CheckDestroySystem>())
        .AddSystem(Create<RenewEntityTooltipSystem>())
        .AddSystem(Create<ShowAdTooltipSystem>())
        .AddSystem(Create<ClearShowTooltipSystem>())
        .AddSystem(Create<ShowExchangerPopupSystem>())
        .AddSystem(Create<ShowAccelerationPopupSystem>())
        .AddSystem(Create<UpdateInteractionRequestSystem>())
        .AddSystem(Create<CheckCharacterRequirementSystem>())
        .AddSystem(Create<InteractionFreeSystem>())
        .AddSystem(Create<ChargeCostSystem>())
        .AddSystem(Create<ApplyChargeCostSystem>())
        .AddSystem(Create<ChargeComplexInteractionSystem>())
        .AddSystem(Create<FinishComplexInteractionSystem>())
        .AddSystem(Create<AdsHideSystem>())
        .AddSystem(Create<AdsInteractionSystem>())
        .AddSystem(Create<AdsRewardSystem>())
        .AddSystem(Create<AdGeneratorClearSystem>())
        .AddSystem(Create<VerifyInteractionSystem>())
        .AddSystem(Create<UpdateMultipleEntityChargesSystem>())
        .AddSystem(Create<AutoInteractionTapSystem>())
        .AddSystem(Create<AutoInteractionSystem>())
        .AddSystem(Create<PostponedAutoInteractionSystem>())
        .AddSystem(Create<CloudInitializeSystem>())
        .AddSystem(Create<CloudDestroySystem>())
        .AddSystem(Create<RemovePermanentTooltipSystem>())
        .AddSystem(Create<HandleLackOfResourceSystem>())
        .AddSystem(Create<ShowItemOnMapSystem>())
        .AddSystem(Create<ShowCharacterOnMapSystem>())
        .AddSystem(Create<InteractionReadySystem>())
        .AddSystem(Create<HandleInteractionProcessSystem>())
        .AddSystem(Create<GiveRewardSystem>())
        .AddSystem(Create<UpgradeMapEntitySystem>())
        .AddSystem(Create<UpgradeEntityStateSystem>())
        .AddSystem(Create<DestroyMapEntitySystem>())
        .AddSystem(Create<HandleFinishMultipleEntityInteraction>())
        .AddSystem(Create<ReplaceMapEntitySystem>())
        .AddSystem(Create<StartCooldownSystem>())
        .AddSystem(Create<LinkCharactersToProcessSystem>())
        .AddSystem(Create<RunCharacterActionAnimationSystem>())
        .AddSystem(Create<RunForgetAnimationSystem>())
        .AddSystem(Create<RunDestroyAnimationSystem>())
        .AddSystem(Create<DestroySfxEntitySystem>())
        .AddSystem(Create<WaitShowingRewardSystem>())
        .AddSystem(Create<RunUseMultipleEntityAnimationSystem>())
        .AddSystem(Create<MoveTooltipOnNextEntitySystem>())
        .AddSystem(Create<InteractionWindowSystem>())
        .AddSystem(Create<AdGeneratorUnlockSystem>());

    private Feature BuildStorageFeature(Feature feature) => feature
        .AddSystem(Create<StorageGlobalEventHandleSystem>())
        .AddSystem(Create<StorageTooltipSystem>())
        .AddSystem(Create<StorageInteractionSystem>())
        .AddSystem(Create<StorageTooltipTapSystem>());

    private T Create<T>() where T : class, ISystem => Container.Instantiate<T>();

    [EventHandler(EntityEvent.CREATED)]
    private void OnEntityCreate(IEntity entity) => AddEntity(entity);

    [EventHandler(TapEvent.ENTITY)]
    private void OnTap(IEntity entity) => GetEntity(entity.InstanceId).Add<TapTarget>();

    [EventHandler(TapEvent.SEARCH)]
    private void OnSearch(IEntity entity)
    {
        if (_world == null || !_world.TryGetEntity(entity.InstanceId, out var twin))
        {
            return;
        }

        if (TooltipController.IsTooltipOpened(entity))
        {
            twin.Add<RenewTooltip>();
        }
        else
        {
            twin.Add<ShowTooltip>();
        }
    }

    [EventHandler(EntityProcessEvent.REMOVE)]
    private void OnProcessRemoved(IEntity? entity, bool isStart)
    {
        if (entity == null || _world == null || !_world.TryGetEntity(entity.InstanceId, out var twin))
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

    [EventHandler(QuestEvent.COMPLETED)]
    private void OnQuestComplete()
    {
        // Quests completed in one frame share one check.
        if (_world != null && _checkFilter!.GetEntities().Count == 0)
        {
            _world.CreateDummy().Add<Check>();
        }
    }
}
