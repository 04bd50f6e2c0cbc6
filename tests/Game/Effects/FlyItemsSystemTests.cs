/*
 * Checks how FlyItemsSystem offers each pack of a transaction to its registered systems. Fakes
 * write every call to one shared list, so the list shows who was asked, in what sequence and with
 * which running order. Systems are asked by rising priority until one takes the pack, and the
 * priority also identifies a system when it is registered or removed.
 */
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;

namespace Tidewick.Tests.Game.Effects;

public sealed class FlyItemsSystemTests
{
    private static readonly ItemReference Gem = new("gem");
    private static readonly ItemReference Shell = new("shell");

    private readonly List<string> _asked = [];
    private readonly FlyItemsSystem _system = new();

    [Fact]
    public void EachPackGoesToTheFirstActiveSystemThatTakesItWithItsOwnOrder()
    {
        // Registered out of sequence on purpose, so the result shows sorting by priority and not
        // by time of registration.
        _system.Register(new Fake(3, _asked, takes: Gem));
        _system.Register(new Fake(0, _asked, active: false, takes: Gem));
        _system.Register(new Fake(1, _asked, adds: 7));
        _system.Register(new Fake(2, _asked, takes: Shell));

        _system.OnTransaction(new Transaction("payload", [new ConsumablePack(Gem, 2), new ConsumablePack(Shell, 1)], "test"));

        // For the gem, 0 is inactive and skipped, 1 declines but raises the order to 7, 2
        // declines, and 3 takes it. For the shell the order starts again at 0, and 3 is not asked
        // because 2 has taken it.
        Assert.Equal(["1 gem 0", "2 gem 7", "3 gem 7", "1 shell 0", "2 shell 7"], _asked);
    }

    [Fact]
    public void ATakenPriorityIsRefusedAndUnregisteringFreesIt()
    {
        var first = new Fake(1, _asked, takes: Gem);
        _system.Register(first);

        Assert.Throws<ArgumentException>(() => _system.Register(new Fake(1, _asked)));
        // Another object with the same priority removes the first one, so removal goes by priority
        // and not by instance.
        _system.Unregister(new Fake(1, _asked));

        Assert.Empty(_system.Systems);
    }

    private sealed class Fake(int priority, List<string> asked, bool active = true, ItemReference? takes = null, int adds = 0) : IFlyItemSystem
    {
        public int Priority => priority;

        public bool IsActive => active;

        public bool Process(IPack pack, Transaction transaction, ref int order)
        {
            // Written before the order is raised, so each entry shows the value the system was
            // given.
            asked.Add($"{priority} {pack.Reference.Guid} {order}");
            order += adds;
            return pack.Reference == takes;
        }
    }
}
