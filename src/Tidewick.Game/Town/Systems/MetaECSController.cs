/*
 * Turns map events into components and builds the one feature whose systems act on them. A twin is
 * the rules' entity found by a map entity's InstanceId. AddDerivedMarks adds marks worked out from
 * what a twin already holds, including a construction under way. Taps then add TapTarget, the end
 * of a building process swaps timer marks, and a region change becomes a separate entity with
 * MergeRegionChanged. The handlers here only change components and leave the consequences to the
 * systems.
 */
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
/// Runs the rules of the town's map: taps, ended building timers and region changes become components on the twins or on
/// entities of the rules' own, and one feature of rules runs over them every frame once the town has started.
/// </summary>
public sealed class MetaECSController : EcsController
{
    /// <summary>The source of the reward of a plot whose construction ends.</summary>
    public const string BUILDING_RECONSTRUCTION = "building_reconstruction";

    [Inject] private MapTooltipController TooltipController { get; init; } = null!;
    [Inject] private BuildingProcessManager BuildingProcessManager { get; init; } = null!;
    [Inject] private MetaMergeRegionsController MergeRegionsController { get; init; } = null!;

    /// <summary>
    /// A single feature holds all the systems, so their relative order is set in one place,
    /// BuildInteractionFeature.
    /// </summary>
    protected override IReadOnlyList<Feature> BuildFeatures(World world) => [BuildInteractionFeature(new Feature(world))];

    protected override void AddDerivedMarks(IEntity mapEntity, Entity twin)
    {
        // A cost of one pack leaves the twin unmarked; two or more make it a ComplexInteraction.
        if (twin.TryGet<InteractionCost>(out var cost) && cost.Packs.Count > 1)
        {
            twin.Add<ComplexInteraction>();
        }

        // A plot is a twin with both components. A building without IsBuildingPlaceholder skips
        // MarkPlot and so gets no InProcess from it.
        if (twin.TryGet<IsBuilding>(out var building) && twin.Has<IsBuildingPlaceholder>())
        {
            MarkPlot(twin, building);
        }
    }

    // The timer manager answers from the save before it starts, so a construction under way is not started a second time.
    private void MarkPlot(Entity twin, IsBuilding building)
    {
        // Processes are looked up by building type, and only the existence of one matters here, so
        // the item itself is discarded.
        if (BuildingProcessManager.TryGetProcessItem(building.Type, out _))
        {
            twin.Add<InProcess>();
        }

        // This step does not depend on the lookup above: a plot with no construction under way
        // reaches it too, and one without a reward is skipped.
        if (twin.TryGet<InteractionReward>(out var reward))
        {
            reward.Source = BUILDING_RECONSTRUCTION;
        }
    }

    /// <summary>
    /// The order of this chain is part of the rules: the tap validators come before the charging of
    /// costs, that before VerifyInteractionSystem, and the giving of rewards, upgrades and
    /// destruction after it. Place a new system by which components it needs to find already set
    /// and which systems must see its result.
    /// </summary>
    private Feature BuildInteractionFeature(Feature feature) => feature
        .AddSystem(Create<InteractionWindowLockedSystem>())
        .AddSystem(Create<SetBuildingsPositionsSystem>())
        .AddSystem(Create<InteractionRequirementSystem>())
        .AddSystem(Create<InitializeMinesSystem>())
        .AddSystem(Create<ShowBuildingInlaySystem>())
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
        .AddSystem(Create<ShowCooldownAccelerationPopupSystem>())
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

    /// <summary>
    /// The tap is only recorded as TapTarget, and the systems decide what it does. An entity
    /// without a twin is ignored.
    /// </summary>
    [EventHandler(TapEvent.ENTITY)]
    private void OnTap(IEntity entity)
    {
        if (TryGetEntity(entity.InstanceId, out var twin))
        {
            twin.Add<TapTarget>();
        }
    }

    /// <summary>
    /// Unlike a plain tap, a search adds no TapTarget while the entity's tooltip is already open.
    /// </summary>
    [EventHandler(TapEvent.SEARCH)]
    private void OnSearch(IEntity entity)
    {
        if (TryGetEntity(entity.InstanceId, out var twin) && !TooltipController.IsTooltipOpened(entity))
        {
            twin.Add<TapTarget>();
        }
    }

    /// <summary>
    /// Listens to the same REMOVE key as OnBuildingProcessRemoved but takes the event object, and
    /// it acts on a building's twin whether or not that is a plot. The cooldown mark goes and
    /// NeedBonusRecalculate asks the systems for a fresh bonus.
    /// </summary>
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
        // REMOVE also arrives for buildings that are not plots. Without the placeholder check,
        // their ended timers would be marked as verified interactions.
        if (TwinOf(building) is not { } twin || !twin.Has<IsBuildingPlaceholder>())
        {
            return;
        }

        if (isStart)
        {
            twin.Add<NoAnimation>();
        }

        // InProcess, which MarkPlot sets for a construction found under way, comes off in the same
        // call that verifies the interaction, with no wait between the changes.
        twin.Add<InteractionVerified>();
        twin.Remove<InProcess>();
        twin.Add<AfterProcess>();
    }

    /// <summary>
    /// Gives null both for a missing building and for one whose entity has no twin, so callers need
    /// a single check.
    /// </summary>
    private Entity? TwinOf(Building? building) =>
        building != null && TryGetEntity(building.Entity.InstanceId, out var twin) ? twin : null;

    /// <summary>
    /// Unlocking and activation are separate events and either one sends the signal, so a region
    /// that goes through both signals twice.
    /// </summary>
    [EventHandler(MergeRegionRecord.UNLOCKED)]
    [EventHandler(MergeRegionEvent.REGION_ACTIVATED)]
    private void OnRegionStatusChanged(MergeRegionModel region) => SignalRegionChange(region);

    /// <summary>
    /// The event names no region, so each one is signalled whether or not its own state changed: 5
    /// regions make 5 signal entities.
    /// </summary>
    [EventHandler(MergeRegionRecord.UNLOCK_ALL)]
    private void OnAllRegionUnlocked()
    {
        foreach (var region in MergeRegionsController.Regions.Values)
        {
            SignalRegionChange(region);
        }
    }

    /// <summary>
    /// The signal sits on an entity of its own, so the region needs no twin. While there is no
    /// world nothing is created, and the change is not kept for later.
    /// </summary>
    private void SignalRegionChange(MergeRegionModel region) =>
        World?.CreateDummy().Add(new MergeRegionChanged { Region = region });
}
