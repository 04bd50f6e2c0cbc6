/*
 * Tests how stored transactions are shown again and credited when the player enters a game state.
 * Restore creates a transaction as the store would, entering MetaState queues one action for each,
 * and running an action opens the reward screen. The items are credited and the transaction
 * removed only once the player has taken them.
 */
using Tidewick.Game.Core.RemoteConfiguration;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.Store.Purchases.Inventory;
using Tidewick.Game.Town.Core;
using Tidewick.Tests.Game.Player;

namespace Tidewick.Tests.Game.Store.Purchases;

public sealed class RestorePaymentTests : PlayerWindowTest
{
    public RestorePaymentTests()
    {
        Container.Bind<RemoteConfigRepository>();
        Container.BindInstance(new ProductConfig());
        Container.Bind<ProductConfigRepository>().AsSelf();
        Container.Bind<InventoryManager>().AsSelfAndInterfaces();
        Open();
        Assert.True(Await(Inventory.Setup()));
    }

    private InventoryManager Inventory => Container.Resolve<InventoryManager>();

    [Fact]
    public void EachStateShowsEveryTransactionUntilThePlayerHasTakenItsItemsOnce()
    {
        Restore("gems_1", Gems(10));
        Restore("energy_1", Energy(5));

        Queue.Enter(typeof(MetaState));
        Assert.Equal(2, Queue.Actions.Count);
        Assert.All(Queue.Actions, action => Assert.Equal(InventoryQueueActionPriorities.RestorePurchase, action.Priority));
        var ended = Run(Queue.Actions[0].Action);
        var screen = Shown<RewardScreen>();
        // The screen is open but nothing has been credited yet; that happens on the tap.
        Assert.Equal(0, BalanceOf(Config.Gem));
        StepSeconds(1.5f);
        Tap(screen, "TakeButton");
        StepUntil(ended);

        Assert.Equal(10, BalanceOf(Config.Gem));
        // Clears the finished and the unused action, so the next entry shows which transactions
        // are still stored.
        Queue.Actions.Clear();
        Queue.Enter(typeof(MetaState));
        var left = Assert.IsType<RestorePaymentQueueAction>(Assert.Single(Queue.Actions).Action);
        Assert.Equal("energy_1", left.Transaction.Source);
    }

    [Fact]
    public void ItemsThatCannotBeCreditedStayForALaterState()
    {
        // No item answers to this reference, so the pack cannot be credited.
        Restore("shells_1", new ConsumablePack(new ItemReference("NoSuchShell"), 3));
        Queue.Enter(typeof(MetaState));

        var action = Container.Inject(Assert.IsType<RestorePaymentQueueAction>(Assert.Single(Queue.Actions).Action));
        Assert.False(action.Valid);
        // Completes the action although it is not valid. The refused transaction has to stay, or
        // the player would lose the purchase.
        action.OnComplete();

        Logged.ExpectWarning("were refused and stay");
        Assert.Single(Inventory.Transactions);
    }

    private void Restore(string id, IPack pack)
    {
        var product = new Product(id, 0.99f, 0, [pack]);
        // No purchase was started, so ProcessPurchase can only find the product if it was added
        // first.
        Inventory.AddProduct(product);
        Inventory.ProcessPurchase(product.StoreSpecificID);
    }
}
