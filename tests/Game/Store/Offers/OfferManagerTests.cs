/*
 * Checks how the manager registers controllers, asks them to produce and drops them on a restart.
 * Before the first state is entered, registrations wait as incomplete tasks; entering it registers
 * the catalog first and then the waiting ones in order. A restart returns the manager to that
 * waiting phase, while records live on. AskingController notes who was asked, so that the order
 * can be checked.
 */
using Tidewick.Game.Core.Events;
using Tidewick.Game.Store.Offers;

namespace Tidewick.Tests.Game.Store.Offers;

public sealed class OfferManagerTests : OfferTest
{
    [Fact]
    public void RegistrationsWaitForTheFirstStateWhereTheCatalogGoesFirstAndAnUnregisteredOneHearsFalse()
    {
        var starter = Offer("starter");
        var weekly = Offer("weekly");
        var dropped = Offer("dropped");
        Catalog.Add(starter);
        Open();

        var twice = Manager.Register(starter, null);
        var again = Manager.Register(starter, null);
        var later = Manager.Register(weekly, null);
        var gone = Manager.Register(dropped, null);
        Manager.Unregister(dropped);
        // The repeated registration is refused at once, while the first one for the same config
        // keeps waiting.
        Assert.Equal((false, true, false), (twice.IsCompleted, again.IsCompleted, later.IsCompleted));
        // Unregister completes the waiting task with false, so its caller is not left hanging.
        Assert.Equal((false, false), (Await(again), Await(gone)));

        Queue.Enter(typeof(FirstState));

        // The catalog registered the starter first, so the code's registration of it finds it there.
        Assert.Equal((false, true), (Await(twice), Await(later)));
        Assert.Equal(["starter", "weekly"], Manager.Controllers.Select(controller => controller.Config.TypeName));
        Logged.ExpectWarning("[Offer] starter (" + starter.Reference + ") is already queued to register!");
        Logged.ExpectWarning("[Offer] starter (" + starter.Reference + ") is already registered!");
    }

    [Fact]
    public void AContextAsksTheOffersLowestPriorityFirstInRegistrationOrderUntilOneTakesIt()
    {
        Enter();
        // The list is static and outlives a test, so it is emptied first.
        AskingController.Asked.Clear();
        foreach (var (name, priority) in new[] { ("late", 5), ("first", 1), ("second", 1), ("taker", 3) })
        {
            var config = Offer(name);
            Assert.True(Await(Manager.Register(Asking(config, priority), null)));
        }

        Assert.True(Manager.TryProduce("energy"));
        // Priorities 1, 1 and 3 are asked in that order, the two equal ones as registered. The
        // taker returns true, so late with priority 5 is not reached.
        Assert.Equal(["first", "second", "taker"], AskingController.Asked);
    }

    [Fact]
    public void ARestartDisposesEveryControllerAndTheNextFirstStateRegistersTheCatalogAnew()
    {
        var config = Offer("starter");
        Catalog.Add(config);
        Enter();
        Assert.True(Manager.TryGetController(config.Reference, out var before));
        // Covers both cases: the offer was already produced on entering, or it is produced now.
        var offer = before.Model ?? before.Produce("Test", null)!;

        Signal(ApplicationEventSignal.RESTART);
        Assert.Empty(Manager.Controllers);
        Assert.Equal((OfferEvent.DESTROY, offer), Events.Heard[^1]);
        // After the restart a registration waits again, and it completes behind the catalog at the
        // next first state.
        Assert.False(Manager.Register(Offer("later"), null).IsCompleted);

        // After a restart the queue enters its first state anew, with no state before it.
        Queue.CurrState = null;
        Queue.Enter(typeof(FirstState));
        Assert.Equal(["starter", "later"], Manager.Controllers.Select(controller => controller.Config.TypeName));
        Assert.True(Manager.TryGetController(config.Reference, out var after));
        // A new model is built on the old record, so the player's progress survives the restart.
        Assert.Same(offer.Record, after.Model!.Record);
    }

    private static OfferConfig Asking(OfferConfig config, int priority) =>
        new(config.Reference, config.Retention, config.Timing, new AskingSettings(priority), config.Balance, config.Visual) { Name = config.Name };

    private sealed class AskingSettings(int priority) : OfferSettings(priority)
    {
        /// <summary>
        /// The manager creates the controller from this type, which is how the test's controller
        /// gets in.
        /// </summary>
        public override Type ControllerType => typeof(AskingController);
    }

    private sealed class AskingController(OfferConfig config, OfferParams parameters) : OfferController(config, parameters)
    {
        /// <summary>
        /// Shared by all controllers of this kind, because the manager creates them and the order
        /// across them matters.
        /// </summary>
        public static List<string> Asked { get; } = [];

        public override bool TryProduce(string context)
        {
            Asked.Add(Config.TypeName);
            return Config.TypeName == "taker";
        }
    }
}
