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
        Assert.Equal((false, true, false), (twice.IsCompleted, again.IsCompleted, later.IsCompleted));
        Assert.Equal((false, false), (Await(again), Await(gone)));

        Queue.Enter(typeof(FirstState));

        // The catalog registered the starter first, so the code's registration of it finds it there.
        Assert.Equal((false, true), (Await(twice), Await(later)));
        Assert.Equal(["starter", "weekly"], Manager.Controllers.Select(controller => controller.Config.TypeName));
        Logged.ExpectWarning("[Offer] starter (" + starter.Reference + ") is already queued to register!");
        Logged.ExpectWarning("[Offer] starter (" + starter.Reference + ") is already registered!");
    }
}
