/*
 * Follows decor packs from the moment they are applied to the saved record. The constructor binds
 * the decor config and provider, starts the container and injects the test itself; packs then go
 * through the inherited Apply, and the tests compare balances, the new marks in DecorProfile and
 * the events collected in _told.
 */
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Balances;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Town.Decor;
using Tidewick.Tests.Game.Player.Items;

namespace Tidewick.Tests.Game.Town.Decor;

/// <summary>The decor inventory: owned copies in a record of their own, each applied pack marking its decor new.</summary>
public sealed class DecorInventoryTests : ItemTest
{
    /// <summary>
    /// One entry for each ADDED_NEW event received, so its length counts the events.
    /// </summary>
    private readonly List<string> _told = [];

    public DecorInventoryTests()
    {
        // The config and its provider have to be bound before Start.
        Container.BindInstance(Engine.Assets.Load<DecorItemConfig>("Meta/Decor/DecorItemConfig"));
        Container.Bind<DecorItemProvider>().AsSelfAndInterfaces();
        Start();
        Container.Inject(this);
        Bench = Engine.Assets.Load<DecorItem>("Meta/Decor/Items/Bench").Reference;
        Lamp = Engine.Assets.Load<DecorItem>("Meta/Decor/Items/Lamp").Reference;
    }

    private ItemReference Bench { get; }

    private ItemReference Lamp { get; }

    /// <summary>
    /// Fetched from the current profile on each read instead of being kept from the constructor.
    /// </summary>
    private DecorProfile Record => Profiles.Profile.Get<DecorProfile>();

    [Fact]
    public void A_profile_without_decor_owns_none_and_has_nothing_new()
    {
        Assert.Equal(0, BalanceOf(Bench));
        Assert.Empty(Record.NewDecor);
        Assert.True(Container.Resolve<DecorItemConfig>().IsDecor(Bench));
        Assert.False(Container.Resolve<DecorItemConfig>().IsDecor(Config.Gem));
        Assert.Equal("decor", Items.GetType(Bench));
    }

    [Fact]
    public void Every_applied_pack_marks_its_decor_new_once_and_tells_so_whatever_its_sign()
    {
        Assert.True(Apply(new ConsumablePack(Bench, 1)));
        Assert.True(Apply(new ConsumablePack(Bench, 1)));
        Assert.Equal(2, BalanceOf(Bench));
        // Two packs of the same decor leave one mark, so the list holds no duplicates.
        Assert.Equal([Bench], Record.NewDecor);

        // Clearing the marks lets the next line show that taking a piece away marks the decor
        // again.
        Record.ClearNewDecorMarks();
        Assert.True(Apply(new ConsumablePack(Bench, -1)));
        // There is no lamp to take, so the pack is refused: no balance changes, no mark is set and
        // no event is sent.
        Assert.False(Apply(new ConsumablePack(Lamp, -1)));
        Assert.Equal(1, BalanceOf(Bench));
        Assert.Equal([Bench], Record.NewDecor);
        // Three of the four packs were applied. The second one sent an event too, although its
        // decor was already marked.
        Assert.Equal(3, _told.Count);

        // The balances live in the decor's own record, which a save keeps.
        Assert.Null(Profiles.Profile.Get<ItemProfile>().Get(typeof(ConsumablePack), Bench));
        // A round trip through JSON shows that both the balance of 1 and the mark are written out
        // and read back.
        var saved = JsonPolymorph.Deserialize<DecorProfile>(JsonPolymorph.Serialize(Record))!;
        Assert.Equal(1, saved.Items.Get<ConsumablePack>(Bench).Amount);
        Assert.Equal([Bench], saved.NewDecor);
    }

    [EventHandler(DecorItemEvent.ADDED_NEW)]
    private void OnAdded() => _told.Add(DecorItemEvent.ADDED_NEW);
}
