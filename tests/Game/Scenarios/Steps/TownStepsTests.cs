/*
 * Runs scenario steps that act on the town as a whole: input locks, capsule production, a building
 * lifted above the veil and the upgrade windows. A test enters the home town, resolves the
 * managers that the step should affect from the town's container, starts the step through StepRun
 * and compares their state before and after it ends. Steps that open a window are followed through
 * WindowManager, since closing that window is what lets a waiting step go on.
 */
using Tidewick.Engine.Rendering;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Scenarios.Steps.Flow;
using Tidewick.Game.Scenarios.Steps.Locks;
using Tidewick.Game.Scenarios.Steps.Veils;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Upgrade;
using Tidewick.Game.Town.Regions;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Town;

namespace Tidewick.Tests.Game.Scenarios.Steps;

public sealed class TownStepsTests : Journey
{
    private const string Twig = "Merge/Items/Wood/Twig";

    [Fact]
    public void AMasterLockAlsoClosesTheTownsRegionCloudsAndCapsulesAndOpensThemAgain()
    {
        var town = HomeTown.Enter(Game);
        var clouds = town.Container.Resolve<MetaRegionCloudInputModule>();
        var capsules = town.Container.Resolve<CapsuleInputModule>();

        // The default data locks both modules; the second step below names both flags as false and
        // so opens them again.
        StepRun.Start(new MasterLockScenarioStepData());
        Assert.Equal((true, true), (clouds.Locked, capsules.Locked));

        StepRun.Start(new MasterLockScenarioStepData { LockMergeRegion = false, LockCapsule = false });
        Assert.Equal((false, false), (clouds.Locked, capsules.Locked));
    }

    [Fact]
    public void ResumingCapsulesGrantsTheirPackOnlyWhenNoCapsuleHoldsItThenBringsTheStoredOnesOut()
    {
        var town = HomeTown.Enter(Game);
        var manager = town.Container.Resolve<CapsuleManager>();
        var sources = new TransactionSources();
        // Injection subscribes the listener to the bus, so it has to come before the step that
        // grants the pack.
        Game.Container.Inject(sources);
        var twig = Game.Engine.Assets.Load<Item>(Twig).Reference;

        Assert.True(StepRun.Start(new BlockCapsuleManagerProducingScenarioStepData { Status = true }).Completed);
        Assert.True(manager.PauseProducing);

        // Without Status the step resumes production, and the pack is granted on the way because
        // no capsule holds a twig yet.
        var run = StepRun.Start(new BlockCapsuleManagerProducingScenarioStepData { Pack = new TransientPack(twig, 1) });

        // The stored capsule's content shows first; the step waits until the player has seen it.
        var windows = town.Container.Resolve<WindowManager>();
        Game.WaitUntil(windows.Any);
        Game.Wait(1);
        // A second with the window open shows that the step waits for the player to close it and
        // not for a timer.
        Assert.False(run.Ended);
        windows.HideLast();
        Game.WaitUntil(() => run.Ended);
        Assert.True(run.Completed);
        Game.WaitUntil(() => manager.Capsules.Count == 1);
        Assert.False(manager.PauseProducing);
        // Transactions from other sources are filtered out, and the list must then hold the step's
        // source exactly once, so a double grant would fail here.
        Assert.Equal([BlockCapsuleManagerProducingScenarioStep.SOURCE], sources.Heard.Where(source => source == "admin"));

        // The capsule that now holds a twig is enough: no second grant.
        sources.Heard.Clear();
        run = StepRun.Start(new BlockCapsuleManagerProducingScenarioStepData { Pack = new TransientPack(twig, 1) });
        Game.WaitUntil(() => run.Ended);
        Assert.DoesNotContain(BlockCapsuleManagerProducingScenarioStep.SOURCE, sources.Heard);
    }

    [Fact]
    public void AHighlightedBuildingIsDrawnAboveTheVeilUntilTheStepEnds()
    {
        var town = HomeTown.Enter(Game);
        var building = (Building)town.Container.Resolve<BuildingManager>().GetEntity("Sawmill")!.Behaviour;

        var run = StepRun.Start(new HighlightBuildingItemsScenarioStepData { Type = "Sawmill" });
        // One renderer on the overlay layer is enough here, while the check after Complete demands
        // that none is left there.
        Assert.Contains(SortingLayer.UIOverlay, Layers());

        run.Step.Complete();
        Assert.DoesNotContain(SortingLayer.UIOverlay, Layers());

        // Reads the renderers again at each call, so the same function serves before and after the
        // step ends.
        SortingLayer[] Layers() => [.. building.SceneObject.GetComponentsInChildren<Renderer>().Select(renderer => renderer.SortingLayer)];
    }

    [Fact]
    public void TheUpgradeStepsOpenTheBuildingsWindowOneWaitingForItToCloseAndWithNoSuchBuildingOpenNothing()
    {
        var town = HomeTown.Enter(Game);
        var windows = town.Container.Resolve<WindowManager>();
        var sawmill = town.Container.Resolve<BuildingManager>().GetEntity("Sawmill")!;

        // A building name or a tag that matches nothing must not hold up the scenario: both steps
        // complete as they start.
        Assert.True(StepRun.Start(new ShowBuildingUpgradeWindowScenarioStepData { Building = "NoSuchBuilding" }).Completed);
        Assert.True(StepRun.Start(new OpenBuildingUpgradeWindowScenarioStepData { TagSelector = new TagSelector { Include = ["NoSuchTag"] } }).Completed);
        // Two frames give a window opened by mistake the time to show up before the check.
        Game.Step(2);
        Assert.False(windows.Any());

        var run = StepRun.Start(new ShowBuildingUpgradeWindowScenarioStepData { Building = "Sawmill" });
        Game.WaitUntil(() => windows.IsOpened(nameof(BuildingUpgradeScreen)));
        // Single fails on a second screen, and Same ties the window to this very entity and not to
        // an equal one.
        Assert.Same(sawmill, Game.Engine.Stage.FindAll<BuildingUpgradeScreen>(includeInactive: false).Single().Model!.Entity);
        Game.Wait(1);
        Assert.False(run.Ended);
        windows.HideLast();
        Game.WaitUntil(() => run.Ended);
        Assert.True(run.Completed);

        // Unlike the step above, this one completes at once and leaves the window open behind it.
        Assert.True(StepRun.Start(new OpenBuildingUpgradeWindowScenarioStepData { TagSelector = new TagSelector { Include = sawmill.Tags! } }).Completed);
        Game.WaitUntil(() => windows.IsOpened(nameof(BuildingUpgradeScreen)));
    }

    /// <summary>
    /// Hears completed transactions from the bus and keeps their sources in order of arrival; the
    /// test clears the list between its two grants.
    /// </summary>
    private sealed class TransactionSources
    {
        public List<string> Heard { get; } = [];

        [EventHandler(TransactionEvent.COMPLETE)]
        private void OnComplete(Transaction transaction) => Heard.Add(transaction.Source);
    }
}
