/*
 * Tests the quest tasks that follow entities on the map: clearing, standing, interacting and
 * disappearing. TaskBed supplies the map and helpers: Put places an entity, Create and Destroy
 * report its arrival and departure, and Task builds a model from JSON, with saved progress if
 * given. After Activate the tests raise entity events and read CurrentCount, which is shown to the
 * player's goal, and Record, which is saved.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Quests.Tasks;
using Tidewick.Game.Search;
using Tidewick.Game.Search.Map;

namespace Tidewick.Tests.Game.Quests.Tasks;

public sealed class EntityTaskTests : TaskBed
{
    private static string Clear(int count) => $$"""{ "__type": "EntityDestroyedTaskConfig", "selector": "rock", "count": {{count}} }""";

    [Fact]
    public void ClearingCountsFromTheMostRocksSeenAndCompletesWithTheLast()
    {
        var rocks = Enumerable.Range(1, 4).Select(id => Put(id, "rock")).ToList();
        // The palm does not match the selector; were it counted, the highest count would be 5.
        Put(9, "palm");
        var task = Task<EntityDestroyedTaskModel>(Clear(4));
        task.Activate();
        // For clearing, Progress is the highest number of rocks seen and CurrentCount is that
        // number less the rocks still standing: 4 - 4 = 0.
        Assert.Equal((4, 0), (task.Record.Progress, task.CurrentCount));

        Destroy(rocks[0]);
        Destroy(rocks[1]);
        Assert.Equal(2, task.CurrentCount);
        Destroy(rocks[2]);
        Assert.False(task.Record.Complete);
        Destroy(rocks[3]);
        Assert.True(task.Record.Complete);
    }

    [Fact]
    public void AResumedClearingKeepsItsSavedHighestCountSoRocksClearedMeanwhileStillCount()
    {
        Put(1, "rock");
        Put(2, "rock");

        // Two rocks stand but four were saved, so the count is 4 - 2 = 2. Starting again from the
        // two on the map would give 0.
        var task = Task<EntityDestroyedTaskModel>(Clear(4), saved: 4);

        Assert.Equal((4, 2), (task.Record.Progress, task.CurrentCount));
    }

    [Fact]
    public void ARockMadeAfterTheStartIsCountedSoTheCounterNeverGoesBelowZeroAndTheTaskCanEnd()
    {
        var rocks = new List<IEntity> { Put(1, "rock"), Put(2, "rock") };
        var task = Task<EntityDestroyedTaskModel>(Clear(3));
        task.Activate();

        rocks.Add(Put(3, "rock"));
        // The new rock raises the highest count from 2 to 3. Left at 2 with three standing, the
        // counter would read -1 and could never reach the goal of 3.
        Create(rocks[2]);
        Destroy(rocks[0]);
        // Three seen and two standing leave one cleared.
        Assert.Equal((3, 1), (task.Record.Progress, task.CurrentCount));

        Destroy(rocks[1]);
        Destroy(rocks[2]);
        Assert.True(task.Record.Complete);
    }

    [Fact]
    public void HutsCountWhileTheyStandAndTheSearchLooksForWhatMakesThem()
    {
        Put(1, "hut");
        // The selector says what is counted and the search says what to look for, so the two may
        // name different tags.
        var task = Task<EntityExistsTaskModel>("""{ "__type": "EntityExistsTaskConfig", "selector": "hut", "search": "camp", "count": 2 }""");
        task.Activate();
        Assert.Equal((1, false), (task.CurrentCount, task.Record.Complete));

        Create(Put(2, "hut"));
        task.Search();

        Assert.Equal((2, true), (task.CurrentCount, task.Record.Complete));
        var (strategy, model) = Assert.Single(Searches.Asked);
        Assert.Equal(typeof(SearchEntityByTagSelectorStrategy), strategy);
        // The search asks for "camp", not for the "hut" that is counted.
        Assert.Equal(["camp"], Assert.IsType<TagSelectorSearchModel>(model).TagSelector.Include);
    }

    [Fact]
    public void OnlyInteractionsWithMatchingEntitiesCount()
    {
        var well = Put(1, "well");
        var palm = Put(2, "palm");
        var task = Task<EntityInteractionTaskModel>("""{ "__type": "EntityInteractionTaskConfig", "selector": "well", "count": 2 }""");
        task.Activate();

        Dispatcher.Dispatch(new EntityEvent(EntityEvent.INTERACTION, well));
        // The palm's event arrives in between and must leave the count at 1.
        Dispatcher.Dispatch(new EntityEvent(EntityEvent.INTERACTION, palm));
        Assert.Equal((1, false), (task.CurrentCount, task.Record.Complete));
        Dispatcher.Dispatch(new EntityEvent(EntityEvent.INTERACTION, well));
        Assert.True(task.Record.Complete);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void AWeedMarkedForRemovalIsGoneAtOnceOnlyWhenTheTaskDoesNotWaitForItToLeave(bool dontWait, bool completedOnRemoval)
    {
        var weeds = new[] { Put(1, "weed"), Put(2, "weed") };
        var task = Task<EntityNotExistTaskModel>($$"""
            { "__type": "EntityNotExistTaskConfig", "selector": "weed", "count": 2, "dontWaitDestroy": {{(dontWait ? "true" : "false")}} }
            """);
        task.Activate();
        Remove(weeds[0]);
        // The same weed is first marked and then destroyed, and must count once in both modes: 1,
        // not 2.
        Destroy(weeds[0]);
        Assert.Equal(1, task.CurrentCount);

        Remove(weeds[1]);
        // Only with dontWaitDestroy does the mark on the second weed finish the task; otherwise
        // that takes its destruction below.
        Assert.Equal(completedOnRemoval, task.Record.Complete);

        Destroy(weeds[1]);
        Assert.True(task.Record.Complete);
        // In the mode that finished on the mark, the later destruction does not push the count to
        // 3.
        Assert.Equal(2, task.CurrentCount);
    }

    // A rule marks the entity for removal and says so; it leaves the map later.
    private void Remove(IEntity weed)
    {
        // The mark goes on before the event, so that a handler looking at the entity already finds
        // it removed.
        World.GetEntity(weed.InstanceId).Add(new Removed());
        Dispatcher.Dispatch(new EntityEvent(EntityEvent.REMOVED, weed));
    }
}
