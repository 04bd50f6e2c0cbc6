/*
 * Drives the scenario steps that point the player at things in the town, and checks which marker
 * appears, what ends the step and what it leaves behind. A test enters the town, starts a step
 * from its data through StepRun, lets game time pass so that the marker's view can appear, and
 * reads the live markers from the stage. Steps are ended here by Complete or Terminate, by a tap
 * on the screen or by a dispatched event, and the checks that follow show that marker, capsule
 * positions and input flags are put back.
 */
using Tidewick.Game.Core.Events;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Merge.Capsules;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Scenarios;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Scenarios.Steps.Pointers;
using Tidewick.Game.Town.FlowBonuses;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Game.Scenarios.Steps;

public sealed class TownPointerStepsTests : Journey
{
    /// <summary>
    /// Searches the stage anew on each read, so a list taken before a wait says nothing about the
    /// time after it. OfType also drops views that have no model yet, and a destroyed model does
    /// not count even while its view is still found.
    /// </summary>
    private List<AdvisorModel> Markers =>
        [.. Game.Engine.Stage.FindAll<Advisor>().Select(view => view.Model).OfType<AdvisorModel>().Where(model => !model.IsDestroyed)];

    [Fact]
    public void ObstaclesAndDecorPlaceholdersArePointedAtWithTheirHands()
    {
        // ClaimReward is what changes the expected marker for an obstacle: with it the hand comes
        // without the bubble.
        HomeTown.Enter(Game);
        (ScenarioStepData Data, Type Marker)[] cases =
        [
            (new PointToMergeObstacleScenarioStepData { TagSelector = new TagSelector() }, typeof(TutorialHandWithBubbleModel)),
            (new PointToMergeObstacleScenarioStepData { TagSelector = new TagSelector(), ClaimReward = true }, typeof(TutorialHandModel)),
            (new PointToDecorPlaceholderScenarioStepData { TagSelector = new TagSelector() }, typeof(TutorialHandWithBubbleModel)),
        ];
        foreach (var (data, marker) in cases)
        {
            var run = StepRun.Start(data);
            Game.Wait(0.5f);
            Assert.False(run.Ended, data.Name);
            // Comparing the whole list also proves that the marker of the previous case has gone,
            // which is why each round waits again after Complete.
            Assert.Equal([marker], Markers.Select(model => model.GetType()));
            run.Step.Complete();
            Game.Wait(0.5f);
        }

        Assert.Empty(Markers);
    }

    [Fact]
    public void TheBarrelIsPointedAtUntilOneIsOpened()
    {
        FirstExpedition.Enter(Game);
        // The level is raised before the trip, so the town starts with it and the three barrels
        // awaited below can appear.
        Game.Resolve<PlayerManager>().SetLevel(2);
        var town = HomeTown.Travel(Game);
        var barrels = town.Container.Resolve<FlowBonusesManager>();
        Game.WaitUntil(() => barrels.ActiveBarrelInstanceCount == 3, frames: 300);
        Assert.True(barrels.TryGetBarrel(out var barrel));
        var camera = town.Container.Resolve<CameraController>();
        // Puts the barrel in the middle of the view so that the later tap lands on it; the camera
        // keeps its own Z.
        camera.Transform.Position = barrel.WorldPosition with { Z = camera.Transform.Position.Z };
        Game.Wait(0.5f);

        var run = StepRun.Start(new PointToBarrelScenarioStepData());
        Game.Wait(0.5f);
        Assert.IsType<TutorialHandModel>(Markers.Single());

        Game.Tap(ElementSearch.ToScreen(barrel.GetPivot(PivotType.Middle).WorldPosition, barrel.SceneObject));
        Game.WaitUntil(() => run.Ended, frames: 300);
        Assert.True(run.Completed);
    }

    [Fact]
    public void TheCapsuleWithTheMostTutorialChestsComesBeforeTheCameraAloneUntilACapsuleIsUsed()
    {
        var town = HomeTown.Enter(Game);
        var capsules = town.Container.Resolve<CapsuleManager>();
        // With no capsule in the town there is nothing to point at, and the step completes as it
        // starts.
        Assert.True(StepRun.Start(new PointToCapsuleScenarioStepData()).Completed);

        var chest = Game.Resolve<ChestItemConfig>().TutorialChest!;
        var items = Game.Resolve<ItemManager>();
        // Two separate transactions make two capsules, and the different counts, 2 and 3, leave no
        // tie for the fullest.
        Assert.True(items.Apply(new Transaction(new TransientPack(chest, 2), "test")));
        Assert.True(items.Apply(new Transaction(new TransientPack(chest, 3), "test")));
        Game.WaitUntil(() => capsules.Capsules.Count == 2 && capsules.Capsules.All(static view => view.Initialized));
        var input = town.Container.Resolve<CapsuleInputModule>();

        var run = StepRun.Start(new PointToCapsuleScenarioStepData());
        var camera = town.Container.Resolve<CameraController>().Transform.Position;
        var fullest = capsules.Capsules.Single(view => view.Count(chest) == 3);
        var other = capsules.Capsules.Single(view => view.Count(chest) == 2);
        // The capsule with 3 chests is moved to the camera's position and the one with 2 out of
        // sight, so the player can reach just one.
        Assert.Equal((camera, PointToCapsuleScenarioStep.OUT_OF_SIGHT), (fullest.Transform.Position, other.Transform.Position));
        Assert.Equal((true, true), (input.Tutorial, input.LockDrag));
        Game.Wait(0.5f);
        Assert.IsType<TutorialMergeClickHandModel>(Markers.Single());

        // The event stands for a used capsule while both capsules stay in the town, so the return
        // of the hidden one can be checked.
        Game.Resolve<EventDispatcher>().Dispatch(new CapsuleEvent(CapsuleEvent.USED));
        Assert.True(run.Completed);
        Assert.Equal(camera, other.Transform.Position);
        Assert.Equal((false, false), (input.Tutorial, input.LockDrag));

        // Ended before any capsule is used, the step sends none of them out of sight for good.
        var ended = StepRun.Start(new PointToCapsuleScenarioStepData());
        Assert.Equal(PointToCapsuleScenarioStep.OUT_OF_SIGHT, other.Transform.Position);
        ended.Step.Terminate();
        Assert.True(ended.Terminated);
        Assert.Equal((camera, camera), (fullest.Transform.Position, other.Transform.Position));
        Assert.Equal((false, false), (input.Tutorial, input.LockDrag));
    }
}
