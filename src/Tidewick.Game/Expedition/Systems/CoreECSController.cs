/*
 * Turns map events into components on the twins and fixes the order in which the rules read them.
 * The base class's Initialize calls BuildFeatures first and then makes the twins, passing each
 * through AddDerivedMarks, so the filters exist before any mark is set. Once Start has been
 * called, each tick runs the features and then cleans up the world. The event handlers carry out
 * no rule themselves: they add or remove components, and the systems whose filters match them act
 * when the features next run.
 */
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
using Tidewick.Game.Generators.Items;
using Tidewick.Game.Generators.Offers;
using Tidewick.Game.Quests;
using Entity = Tidewick.Game.Expedition.Ecs.Entity;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>
/// Runs the rules of an expedition's map: taps, new entities, ended timers and completed quests become components on the
/// twins, and two features of rules run over them every frame, the interactions' and then the storage's.
/// </summary>
public sealed class CoreECSController : EcsController, ICoreECSController
{
    [Inject] private EntityProcessManager EntityProcessManager { get; init; } = null!;
    [Inject] private MapTooltipController TooltipController { get; init; } = null!;

    /// <summary>
    /// Shows OnQuestComplete whether a Check is already waiting. It is null until Initialize has
    /// made the world and called BuildFeatures.
    /// </summary>
    private Filter? _checkFilter;

    protected override IReadOnlyList<Feature> BuildFeatures(World world)
    {
        _checkFilter = world.CreateFilter<Check>();
        // Tick runs the features in list order, so the storage rules see the components as the
        // interaction rules left them in that tick.
        return [BuildInteractionFeature(new Feature(world)), BuildStorageFeature(new Feature(world))];
    }

    /// <summary>
    /// AddEntity calls this last, when the blueprint's components are already on the twin, so the
    /// tests below can rely on them. Entities created later in the visit come through here too.
    /// </summary>
    protected override void AddDerivedMarks(IEntity mapEntity, Entity twin)
    {
        // One pack and no entity requirement is a simple cost; two packs, or one pack with an
        // InteractionEntityRequirement, make it complex. FinishComplexInteractionSystem handles
        // only twins with this mark and checks each pack against the items collected so far. A
        // requirement without an InteractionCost adds no mark.
        if (twin.TryGet<InteractionCost>(out var cost)
            && (cost.Packs.Count > 1 || twin.Has<InteractionEntityRequirement>()))
        {
            twin.Add<ComplexInteraction>();
        }

        // NoAnimation makes DestroyMapEntitySystem take the entity off the map at once and
        // GiveRewardSystem release the reward's flight at once, as neither then has a destroy
        // sequence to wait for.
        if (!mapEntity.TryGetProperty<DestroyReaction>(out _))
        {
            twin.Add<NoAnimation>();
        }

        // The comparison with true also covers a missing MapData, which leaves the twin unmarked.
        if (mapEntity.Behaviour is SafeZone && Context.MapData?.TryGetUnlockRequirement(mapEntity, out _) == true)
        {
            twin.Add<CheckSafeZone>();
        }

        if (twin.Has<InstantRemove>())
        {
            twin.Add(new CheckDestroy());
        }

        // A timer may already be running when the twin is made. InProcess then keeps the twin out
        // of the reward and destroy rules until OnProcessRemoved takes it off.
        if (EntityProcessManager.TryGetProcessItem(mapEntity.InstanceId, out var process))
        {
            twin.Add<InProcess>();
            // Only the first busy entity counts: for [7, 9] the twin waits for 7. With an empty
            // list, or when 7 is not on the map, no WaitCharacter is added.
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

    /// <summary>
    /// The order matters, since a system acts on what earlier ones left in the same tick.
    /// InteractionLockedSystem removes TapTarget before HandleEntityTapSystem would ask for a
    /// tooltip. HandleInteractionProcessSystem adds InProcess before the reward and destroy rules,
    /// which exclude it. GiveRewardSystem comes before DestroyMapEntitySystem because it takes the
    /// flight's starting point from the map entity and falls back to zero without one.
    /// </summary>
    private Feature BuildInteractionFeature(Feature feature) => feature
        .AddSystem(Create<InteractionWindowLockedSystem>())
        .AddSystem(Create<InteractionLockedSystem>())
        .AddSystem(Create<InteractionRequirementSystem>())
        .AddSystem(Create<ItemGeneratorTapSystem>())
        .AddSystem(Create<ItemGeneratorTooltipSystem>())
        .AddSystem(Create<ShowTooltipRequirementSystem>())
        .AddSystem(Create<DoubleTapEntitySystem>())
        .AddSystem(Create<HandleEntityTapSystem>())
        .AddSystem(Create<ShowEntityTooltipSystem>())
        .AddSystem(Create<CheckSafeZoneSystem>())
        .AddSystem(Create<CheckInteractionSystem>())
        .AddSystem(Create<CheckDestroySystem>())
        .AddSystem(Create<ResourceOfferInteractionSystem>())
        .AddSystem(Create<RenewEntityTooltipSystem>())
        .AddSystem(Create<ShowAdTooltipSystem>())
        .AddSystem(Create<ClearShowTooltipSystem>())
        .AddSystem(Create<ShowExchangerPopupSystem>())
        .AddSystem(Create<ShowAccelerationPopupSystem>())
        .AddSystem(Create<UpdateInteractionRequestSystem>())
        .AddSystem(Create<CheckCharacterRequirementSystem>())
        .AddSystem(Create<InteractionFreeSystem>())
        .AddSystem(Create<ChargeCostSystem>())
        .AddSystem(Create<ResourceOfferProcessSystem>())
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
        .AddSystem(Create<ItemGeneratorProcessedSystem>())
        .AddSystem(Create<InteractionWindowSystem>())
        .AddSystem(Create<AdGeneratorUnlockSystem>());

    private Feature BuildStorageFeature(Feature feature) => feature
        .AddSystem(Create<StorageGlobalEventHandleSystem>())
        .AddSystem(Create<StorageTooltipSystem>())
        .AddSystem(Create<StorageInteractionSystem>())
        .AddSystem(Create<StorageTooltipTapSystem>());

    /// <summary>
    /// Expects the world to be built, as GetEntity throws otherwise. The first interaction rules
    /// may take TapTarget off again, which ends the tap.
    /// </summary>
    [EventHandler(TapEvent.ENTITY)]
    private void OnTap(IEntity entity) => GetEntity(entity.InstanceId).Add<TapTarget>();

    [EventHandler(TapEvent.SEARCH)]
    private void OnSearch(IEntity entity)
    {
        // A search can concern an entity without a twin, or come when there is no world; both end
        // here quietly.
        if (!TryGetEntity(entity.InstanceId, out var twin))
        {
            return;
        }

        // An open tooltip is renewed instead of shown a second time, so the twin gets just one of
        // the two marks.
        if (TooltipController.IsTooltipOpened(entity))
        {
            twin.Add<RenewTooltip>();
        }
        else
        {
            twin.Add<ShowTooltip>();
        }
    }

    /// <summary>
    /// Sends a timed interaction through the rules a second time, now for its results. With
    /// InProcess gone, InteractionVerified lets the reward and destroy rules match. AfterProcess
    /// keeps HandleInteractionProcessSystem from starting the timer again and
    /// InteractionReadySystem from announcing the interaction twice.
    /// </summary>
    [EventHandler(EntityProcessEvent.REMOVE)]
    private void OnProcessRemoved(IEntity? entity, bool isStart)
    {
        if (entity == null || !TryGetEntity(entity.InstanceId, out var twin))
        {
            return;
        }

        // The mark goes on before the rules run, so in this case the entity's reward and removal
        // wait for no animation.
        if (isStart)
        {
            twin.Add<NoAnimation>();
        }

        twin.Add<InteractionVerified>();
        twin.Remove<InProcess>();
        twin.Add<AfterProcess>();
    }

    /// <summary>
    /// Does nothing without a world, which is the case before Initialize and after Dispose.
    /// </summary>
    [EventHandler(QuestEvent.COMPLETED)]
    private void OnQuestComplete()
    {
        // Quests completed in one frame share one check.
        if (World is { } world && _checkFilter!.GetEntities().Count == 0)
        {
            // The check belongs to no map entity, so a dummy carries it. If three quests complete
            // in one frame, the first makes the dummy and the other two find it.
            world.CreateDummy().Add<Check>();
        }
    }
}
