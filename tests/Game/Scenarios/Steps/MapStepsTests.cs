/*
 * Runs the map's scenario steps (removing, interacting, tapping and waiting for a generator tap)
 * on a live island and checks what each leaves behind. Every test assigns _player first, because
 * Map and Rules resolve from the container of the player's place. Steps start through StepRun,
 * which records how they end, and the game is then run on until slower effects show. Matching
 * reads the outcome from the map, and Verified reads it from the ECS entity with the same instance
 * id.
 */
using Tidewick.Game.Core.Events;
using Tidewick.Game.Expedition;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map;
using Tidewick.Game.Generators.Items;
using Tidewick.Game.Player.Tags;
using Tidewick.Game.Scenarios.Steps.Map;
using Tidewick.Game.Scenarios.Steps.Wait;
using Tidewick.Tests.Journeys.Expedition;

namespace Tidewick.Tests.Game.Scenarios.Steps;

public sealed class MapStepsTests : Journey
{
    private const string Grass = "grass";

    private IslandPlayer _player = null!;

    /// <summary>
    /// Resolved anew at each read, so after a restart it follows the newly attached _player.
    /// </summary>
    private IMap Map => _player.Place.Container.Resolve<IExpeditionContext>().Map!;

    private IEcsController Rules => _player.Place.Container.Resolve<IEcsController>();

    private static TagSelector Tagged(string tag) => new() { Include = [tag] };

    [Fact]
    public void ARemovedEntityLeavesTheMapAndTheSaveAloneOrWithEveryOtherMatchAndStaysGoneAfterARestart()
    {
        _player = IslandPlayer.Enter(Game);
        var grass = Matching(Grass);
        // One match goes with the single removal, and at least two must be left for IsMultiple to
        // prove itself.
        Assert.True(grass.Count >= 3);

        Assert.True(StepRun.Start(new RemoveEntityScenarioStepData { TagSelector = Tagged(Grass) }).Completed);
        // The step has completed already, but the entity's destruction may take some frames more.
        Game.WaitUntil(() => grass[0].IsDestroyed, frames: 600);
        Assert.Equal(grass.Skip(1), Matching(Grass));
        Assert.True(StepRun.Start(new RemoveEntityScenarioStepData()).Completed);

        StepRun.Start(new RemoveEntityScenarioStepData { TagSelector = Tagged(Grass), IsMultiple = true });
        // Read without a wait: the matches must be off the map at once, before their destruction
        // has finished.
        Assert.Empty(Matching(Grass));
        Game.WaitUntil(() => grass.All(static entity => entity.IsDestroyed), frames: 600);
        Game.Wait(1);

        Game.Restart();
        _player = IslandPlayer.Attach(Game);
        Assert.Empty(Matching(Grass));
    }

    [Fact]
    public void AnInteractStepVerifiesTheFirstMatchOrEveryMatch()
    {
        _player = IslandPlayer.Enter(Game);
        var grass = Matching(Grass);

        Assert.True(StepRun.Start(new InteractEntityScenarioStepData { Selector = Tagged(Grass) }).Completed);
        Assert.Equal([true, false], grass.Take(2).Select(Verified));
        StepRun.Start(new InteractEntityScenarioStepData { Selector = Tagged(Grass), IsMultiple = true });
        Assert.All(grass, entity => Assert.True(Verified(entity)));
        Assert.True(StepRun.Start(new InteractEntityScenarioStepData()).Completed);
        Game.Wait(2);
    }

    [Fact]
    public void AGeneratorTapWaitGoesOnAtATapOfAMatchingGeneratorByThePlayerOrByATapStep()
    {
        _player = IslandPlayer.Enter(Game);
        var pot = _player.Find("crabpot")!;
        _player.LookAt(pot);
        // Waits for a tag that nothing tapped here carries; it stays open through every tap below,
        // which shows that the selector is heeded.
        var other = StepRun.Start(new WaitUntilItemGeneratorTapScenarioStepData { Selector = Tagged("NoSuchTag") });
        var run = StepRun.Start(new WaitUntilItemGeneratorTapScenarioStepData { Selector = Tagged("crabpot") });

        // The event has the right type but comes from a grass entity, so only the selector can
        // keep the wait open.
        Game.Resolve<EventDispatcher>().Dispatch(new ItemGeneratorEvent(ItemGeneratorEvent.TAPPED, Rules.GetEntity(Matching(Grass)[0].InstanceId)));
        Assert.False(run.Ended);
        _player.Tap(pot);
        Game.WaitUntil(() => run.Ended, frames: 120);
        Assert.True(run.Completed);
        Game.Wait(1);

        // The first wait has ended, so a new one must be listening before the tap step runs.
        run = StepRun.Start(new WaitUntilItemGeneratorTapScenarioStepData { Selector = Tagged("crabpot") });
        Assert.True(StepRun.Start(new EntityTapScenarioStepData { Selector = Tagged("NoSuchTag") }).Completed);
        Assert.True(StepRun.Start(new EntityTapScenarioStepData { Selector = Tagged("crabpot") }).Completed);
        Game.WaitUntil(() => run.Ended, frames: 120);
        Assert.Equal((true, false), (run.Completed, other.Ended));
    }

    private List<IEntity> Matching(string tag) => [.. Map.GetEntities(Tagged(tag), false)];

    private bool Verified(IEntity entity) => Rules.GetEntity(entity.InstanceId).Has<InteractionVerified>();
}
