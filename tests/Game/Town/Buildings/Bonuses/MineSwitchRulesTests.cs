/*
 * Checks that a mine is switched on or off by the requirements of its merge chain. The constructor
 * writes two chains, one behind a checkpoint and one free, and replaces the checkpoint's checker
 * with a gate that the tests open and close. Moving the gate changes only a flag; the mine reacts
 * when a later tap or upgrade is handled in a tick. The tests then look for the MineInactive
 * component, alerts, tooltips, waiting items and running processes.
 */
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Map.Input;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Player.Checkpoints;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Bonuses;
using Tidewick.Tests.Game.Town.Systems;
using MapEntity = Tidewick.Game.Expedition.Entities.Entity;

namespace Tidewick.Tests.Game.Town.Buildings.Bonuses;

/// <summary>Mines dig only while the requirements of their merge chain hold.</summary>
public sealed class MineSwitchRulesTests : TownBed
{
    private const string Mine = "Mine";

    /// <summary>
    /// One gate answers for all checkpoint requirements, and it starts closed.
    /// </summary>
    private readonly Gate _chainOpen = new();

    /// <summary>
    /// The order matters: the item and chain assets must exist before the chain config is loaded,
    /// and the controller needs that config before a test puts mines on the map.
    /// </summary>
    public MineSwitchRulesTests()
    {
        WriteContent("Items/Rock.asset.json", """{ "__type": "MergeItem", "name": "Rock", "sprite": "Art/Plain" }""");
        WriteContent("Items/Log.asset.json", """{ "__type": "MergeItem", "name": "Log", "sprite": "Art/Plain" }""");
        WriteContent("Merge/Stones.asset.json", """
            { "__type": "MergeChain", "items": ["Items/Rock"],
              "requirements": [{ "__type": "RequirementCheckpoint", "value": true, "checkpoints": ["quarry"] }] }
            """);
        // Without requirements this chain does not depend on the gate, so its mine serves as the
        // control.
        WriteContent("Merge/Logs.asset.json", """{ "__type": "MergeChain", "items": ["Items/Log"] }""");
        WriteContent("Merge/Chains.asset.json", """{ "__type": "MergeChainConfig", "chains": ["Merge/Stones", "Merge/Logs"] }""");
        Container.Resolve<IMergeChainsControllerProvider>().Controller.Initialize(Engine.Assets.Load<MergeChainConfig>("Merge/Chains"), null);
        Container.Resolve<RequirementChecker>().Install(_chainOpen, typeof(RequirementCheckpoint));
    }

    private BuildingsProfile Buildings => Container.Resolve<ProfileManager>().Profile.Get<BuildingsProfile>();

    private BuildingProcessManager Processes => Container.Resolve<BuildingProcessManager>();

    private MapTooltipController Tooltips => Container.Resolve<MapTooltipController>();

    [Fact]
    public void AMineOfAClosedChainIsOffFromTheStartAndATapOnceTheChainOpensSwitchesItOnAndAsksForItsPick()
    {
        var mine = Put(1, MineParts(Mine, "Merge/Stones"));
        Start();
        Tick();
        Assert.True(Twin(1).Has<MineInactive>());

        // While the chain is closed, the tap brings only the alert and no tooltip.
        Tap(mine);
        Assert.Equal([ValidateMineTapSystem.MINE_OFF], Alerts.Select(static alert => alert.Text.Key));
        Assert.Null(Tooltips.GetActiveTooltip(mine));

        // The same tap now does two things: it removes MineInactive and shows the pick tooltip.
        // The alert count stays at one, left from the first tap.
        _chainOpen.Open = true;
        Tap(mine);
        Assert.False(Twin(1).Has<MineInactive>());
        Assert.Single(Alerts);
        Assert.IsType<PickTooltipModel>(Tooltips.GetActiveTooltip(mine));
    }

    [Fact]
    public void AnUpgradeInAChainThatClosedSwitchesOffItsMinesTheirWaitingItemsGoAndTheirWorkEndsMinesOfOtherChainsGoOn()
    {
        _chainOpen.Open = true;
        Put(1, MineParts(Mine, "Merge/Stones"));
        Put(2, MineParts("Woodpile", "Merge/Logs"));
        // The quarry is no mine, but it shares the first mine's chain, so its upgrade is what
        // makes that chain's mines be checked again.
        Put(3, new IsBuilding("Quarry"), ChainLine("Merge/Stones"));
        Buildings.GetBuilding(Mine).AddComponent(new BuildingBonusItemsRecordComponent([new ConsumablePack(Coin, 1)]));
        Start();
        Tick();
        // Both mines are at work before the upgrade, so that the loss of one process and the
        // survival of the other can be told apart.
        Processes.StartProcess(Mine, null, null, 600);
        Processes.StartProcess("Woodpile", null, null, 600);
        Assert.False(Twin(1).Has<MineInactive>());

        // Closing the gate notifies nobody. The upgrade component on the quarry gives the next
        // tick its reason to look.
        _chainOpen.Open = false;
        Twin(3).Add(new BuildingWasUpgraded { PreviousLevel = 0 });
        Tick();

        Assert.True(Twin(1).Has<MineInactive>());
        Assert.Null(Buildings.GetBuilding(Mine).GetComponent<BuildingBonusItemsRecordComponent>());
        Assert.False(Processes.HasProcess(Mine));
        Assert.False(Twin(2).Has<MineInactive>());
        Assert.True(Processes.HasProcess("Woodpile"));
    }

    /// <summary>
    /// The cost is a single pack, which stands for the mine's pick.
    /// </summary>
    private ISerializableComponent[] MineParts(string type, string chain) =>
        [new IsBuilding(type), new IsMine(), Cost(new ConsumablePack(Coin, 1)), ChainLine(chain)];

    /// <summary>
    /// The line refers to its chain by asset Guid and is built through JSON, so the chain's asset
    /// must already be written.
    /// </summary>
    private MergeChainLine ChainLine(string chain) =>
        Json.Deserialize<MergeChainLine>($$"""{ "MergeChain": "{{Engine.Assets.Load<MergeChain>(chain).Guid}}" }""")!;

    /// <summary>
    /// The tick lets the systems handle the tap before the caller asserts.
    /// </summary>
    private void Tap(MapEntity entity)
    {
        Dispatcher.Dispatch(new TapEvent(TapEvent.ENTITY, entity));
        Tick();
    }

    /// <summary>Answers the chain's requirement as the test sets it.</summary>
    private sealed class Gate : IRequirementChecker
    {
        public bool Open { get; set; }

        /// <summary>
        /// Current value against target gives the same answer as Check: equal when open, different
        /// when closed. The requirement itself is ignored, even when null.
        /// </summary>
        public object? EvalCurrent(IRequirement? requirement) => Open;

        public object? EvalTarget(IRequirement? requirement) => true;

        public bool Check(IRequirement? requirement) => Open;
    }
}
