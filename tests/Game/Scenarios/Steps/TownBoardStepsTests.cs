/*
 * Runs the claim-food and construct-building steps in a live home town. Each test enters the town
 * first, because the managers it needs resolve from the town's container. One claim record is
 * started both before and after Cook, which sets a character with nothing to serve against one
 * whose order is ready. Construction is followed through BuildingProcessManager and the plot's ECS
 * twin.
 */
using Tidewick.Engine.Rendering.Tiles;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Scenarios.Steps.Map;
using Tidewick.Game.Scenarios.Steps.Pointers;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Feeding;
using Tidewick.Game.Town.Systems;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Game.Scenarios.Steps;

public sealed class TownBoardStepsTests : Journey
{
    private const string Baker = "baker";
    private const string Sawmill = "Sawmill";

    private HomeTown _town = null!;

    private FeedingManager Feeding => _town.Container.Resolve<FeedingManager>();

    private List<AdvisorModel> Markers =>
        [.. Game.Engine.Stage.FindAll<Advisor>().Select(view => view.Model).OfType<AdvisorModel>().Where(model => !model.IsDestroyed)];

    [Fact]
    public void ACharacterWithACookedMealIsPointedAtUntilItIsServedAndOneWithNothingToServeCompletesAtOnce()
    {
        _town = HomeTown.Enter(Game);
        var baker = Feeding.Characters[Baker].Position;
        var claim = new ClaimFoodScenarioStepData { Position = new ConstPositionResolver(baker) };
        // Nothing is cooked yet, so the step has no meal to point at and completes at once.
        Assert.True(StepRun.Start(claim).Completed);

        Cook(Baker);
        var run = StepRun.Start(claim);
        Game.Wait(0.5f);
        Assert.False(run.Ended);
        Assert.IsType<TutorialMergeClickHandModel>(Markers.Single());
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-claim-food.png"));

        // The tap on the baker's cell serves the meal; the step only waits for that and then
        // completes.
        Game.Tap(Game.Find("MergeBoard").GetComponent<Grid>()!, new Vector2Int(baker.X, baker.Y));
        Game.WaitUntil(() => run.Ended, frames: 300);
        Assert.True(run.Completed);
        Game.Wait(0.5f);
        Assert.Empty(Markers);
    }

    [Fact]
    public void AConstructionStepStartsAPlotsConstructionOnceAndLeavesAnUnknownBuildingAlone()
    {
        _town = HomeTown.Enter(Game);
        var processes = _town.Container.Resolve<BuildingProcessManager>();
        var plot = _town.Container.Resolve<BuildingManager>().GetEntity(Sawmill)!;
        // The ECS entity that shares the plot's instance id; it would carry the mark of an
        // interaction.
        var twin = _town.Container.Resolve<MetaECSController>().GetEntity(plot.InstanceId);
        Assert.True(StepRun.Start(new ConstructBuildingScenarioStepData { BuildingId = "NoSuchBuilding" }).Completed);

        Assert.True(StepRun.Start(new ConstructBuildingScenarioStepData { BuildingId = Sawmill }).Completed);
        Game.Wait(0.5f);
        Assert.True(processes.HasProcess(Sawmill));
        var left = processes.GetProcessRemaining(Sawmill);

        StepRun.Start(new ConstructBuildingScenarioStepData { BuildingId = Sawmill });
        // The plot is already under construction, so the second step must not mark it.
        Assert.False(twin.Has<InteractionVerified>());
        Game.Wait(0.5f);
        // Half a second more has passed, so the rest may have shrunk by up to one. A larger drop
        // would mean that the second step had pushed the process on.
        Assert.InRange(processes.GetProcessRemaining(Sawmill), left - 1, left);
    }

    /// <summary>Gives the character's ingredients, cooks its order and ends the timer at once.</summary>
    private void Cook(string id)
    {
        var items = Game.Resolve<ItemManager>();
        foreach (var pack in Feeding.GetCurrentOrder(id)!.Ingredients.Cast<CountablePack>())
        {
            // Only the shortfall is given: with 5 needed and 2 held it is 3, while with 7 held it
            // is -2 and nothing is added.
            var lacking = pack.Amount - items.Get<ConsumablePack>(pack.Reference).Amount;
            if (lacking > 0)
            {
                Assert.True(items.Apply(new Transaction(new ConsumablePack(pack.Reference, lacking), "test")));
            }
        }

        Game.Wait(2);
        Assert.True(Feeding.StartCook(id, FeedingManager.ICON_TAP_SOURCE));
        // Removing the timer's process is enough for the order to count as completed, so the test
        // need not sit through the cooking time.
        _town.Container.Resolve<RecipeProcessManager>().RemoveProcess(id);
        Game.Wait(1);
        Assert.True(Feeding.IsOrderCompleted(id));
    }
}
