/*
 * Covers the world beneath the rules: filters and their dirty sets, entity ids, the cleanup at the
 * end of a tick, and what entities do after deletion or after the world is gone. Most tests use a
 * world that clears the fixtures Knock, by component, and Vanish, by entity. The last one compares
 * the game's own cleanup registry with a fixed list. A log watcher runs alongside, so that
 * reported and silent cases can be told apart.
 */
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Systems;

namespace Tidewick.Tests.Game.Expedition.Ecs;

public sealed class WorldTests : IDisposable
{
    private readonly LogWatcher _logged = new();
    private readonly World _world = new([typeof(Knock), typeof(Vanish)]);

    public void Dispose()
    {
        // One test disposes the world itself, so this may be the second call and must be harmless.
        _world.Dispose();
        _logged.Dispose();
    }

    [Fact]
    public void AFilterFollowsItsIncludesAndExcludesAndOnlyEverHoldsMatchingEntitiesAsDirty()
    {
        var filter = _world.CreateFilter<Wood>().Exclude<Stone>();
        var entity = _world.CreateEntity(1);
        var dirty = new List<Entity>();

        entity.Add<Wood>();
        // Reading the dirty entities also empties the dirty set, so each later check sees only
        // changes made after the previous read.
        Assert.Equal([entity], filter.GetDirtyEntities(dirty));

        entity.Add<Wood>();
        Assert.True(filter.Dirty, "adding a type again is a change like any other");

        // The entity is still dirty from the second Wood, but gaining an excluded type takes it
        // out of the filter and the dirty set together.
        entity.Add<Stone>();
        Assert.False(filter.Dirty);
        Assert.Empty(filter.GetEntities());

        entity.Remove<Stone>();
        Assert.Equal([entity], filter.GetDirtyEntities(dirty));
        Assert.Equal([entity], filter.GetEntities());
        Assert.False(filter.Dirty);
    }

    [Fact]
    public void AFilterMadeAfterItsEntitiesFindsThemByAScanButDoesNotCallThemDirty()
    {
        _world.CreateEntity(1).Add<Wood>();
        _world.CreateDummy().Add<Wood>();
        _world.CreateEntity(3).Add<Stone>();

        var filter = _world.CreateFilter<Wood>();

        // Ascending order gives -2 and 1, and reversing makes it 1 and -2. The first dummy has id
        // -2, and entity 3 is left out as it only has Stone.
        Assert.Equal([1, -2], filter.GetEntities().Select(entity => entity.Id).Order().Reverse());
        Assert.False(filter.Dirty);
    }

    [Fact]
    public void DummiesTakeEverLowerIdsAndAnEntityCleanupDeletesThemAtTheEndOfTheTick()
    {
        var first = _world.CreateDummy();
        first.Add<Vanish>();
        // Vanish is marked to delete its entity, so the dummy goes. Its id is not handed out
        // again: the next dummy gets -3.
        _world.Cleanup();
        var second = _world.CreateDummy();

        Assert.Equal(-2, first.Id);
        Assert.Equal(-3, second.Id);
        Assert.False(_world.TryGetEntity(-2, out _));
        Assert.True(first.Has<Vanish>(), "a deleted entity keeps its components");
    }

    [Fact]
    public void AComponentCleanupTakesTheSignalOffEveryEntityAndLeavesTheRest()
    {
        var one = _world.CreateEntity(1);
        var two = _world.CreateEntity(2);
        one.Add<Knock>();
        one.Add<Wood>();
        two.Add<Knock>();

        // Knock is marked to remove only the component, so both entities outlive the cleanup and
        // Wood stays in place.
        _world.Cleanup();

        Assert.False(one.Has<Knock>());
        Assert.False(two.Has<Knock>());
        Assert.True(one.Has<Wood>());
        Assert.Equal(2, _world.Entities.Count);
    }

    [Fact]
    public void ATakenIdFailsAndLeavesTheEntityThatHoldsIt()
    {
        var entity = _world.CreateEntity(7);
        entity.Add<Wood>();

        var error = Assert.Throws<ArgumentException>(() => _world.CreateEntity(7));

        // Only the start is compared, because ArgumentException may append the parameter name to
        // its message.
        Assert.StartsWith("Entity with key 7 has been already added", error.Message);
        Assert.Same(entity, _world.GetEntity(7));
        Assert.True(_world.GetEntity(7).Has<Wood>());
    }

    [Fact]
    public void ADeletedEntityStoresWhatItIsGivenTellsNoFilterAndSaysSo()
    {
        var filter = _world.CreateFilter<Wood>();
        var entity = _world.CreateEntity(4);
        _world.DeleteEntity(4);

        // The component is stored on the object itself, but the world no longer knows the entity,
        // so the filter must not hear of it.
        entity.Add<Wood>();

        _logged.ExpectError("Trying add component Wood to entity 4 that doesn't exist");
        Assert.True(entity.Has<Wood>());
        Assert.False(filter.Dirty);
        Assert.Empty(filter.GetEntities());
    }

    [Fact]
    public void AfterTheWorldIsGoneItsEntitiesOnlyStoreComponents()
    {
        var entity = _world.CreateEntity(5);
        _world.Dispose();

        entity.Add<Wood>();
        entity.Remove<Wood>();

        Assert.False(entity.Has<Wood>());
        // Unlike a deleted entity in a living world, one whose world is disposed logs nothing, so
        // late changes during shutdown stay quiet.
        Assert.Empty(_logged.Entries);
    }

    /// <summary>
    /// Wood carries no Cleanup attribute, so the constructor has to refuse it.
    /// </summary>
    [Fact]
    public void AWorldClearsOnlyTypesMarkedAsPerTick() =>
        Assert.Throws<ArgumentException>(() => new World([typeof(Wood)]));

    [Fact]
    public void TheGameClearsItsPerTickComponentsInTheirOrderAndEachTheWayItIsMarked()
    {
        // Both order and mode are compared, so adding, moving or re-marking a type in the registry
        // must be matched here.
        string[] expected =
        [
            "MergeRegionChanged Entity", "ApplyItem Component", "ApplyItemPosition Component", "BonusGranted Component",
            "BuildingWasUpgraded Component", "TapTarget Component", "AfterProcess Component", "InteractionRequest Component",
            "InteractionReady Component", "InteractionItemReady Component", "InteractionVerified Component",
            "InteractionFailed Component", "InteractionChargeCost Component", "NoAnimation Component",
            "LackOfResources Component", "LackOfCharacters Component", "Check Entity", "CharacterLink Component",
            "ToAppear Entity", "ToDelete Entity", "StorageChanged Component",
        ];

        var registry = CleanupRegistry.Types.Select(type =>
            $"{type.Name} {((CleanupAttribute)Attribute.GetCustomAttribute(type, typeof(CleanupAttribute))!).Mode}");

        Assert.Equal(expected, registry);
        using var world = CleanupRegistry.CreateWorld();
        var check = world.CreateDummy();
        // The dummy carries one type of each mode. InteractionVerified comes earlier in the list
        // and is stripped first, then Check deletes the entity, so nothing may be left.
        check.Add<Check>();
        check.Add<InteractionVerified>();
        world.Cleanup();
        Assert.Empty(world.Entities);
    }
}
