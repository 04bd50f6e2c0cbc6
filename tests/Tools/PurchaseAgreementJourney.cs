/*
 * Makes one approved purchase in the sandbox store, checks that the inspection accepts it, then
 * tampers with the player's profile and expects the next look to fail. The same Inspection serves
 * all three looks: one before the purchase, one after it and one after the fault. Its counts
 * therefore run from before the purchase, and the genuine one is part of the numbers in the
 * expected messages.
 */
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.Store.Purchases.Inventory;
using Tidewick.Sandbox.Store;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Monkey;

namespace Tidewick.Tests.Tools;

/// <summary>What the random player checks of payments: the store's completed transactions against the game's payment history and grants.</summary>
public sealed class PurchaseAgreementJourney : Journey
{
    /// <summary>
    /// The first two messages count the real purchase as well: 1 paid plus 1 planted makes the 2
    /// new payments, or the 2 grants against 1 completed.
    /// </summary>
    public static TheoryData<string, string> Faults => new()
    {
        { "a payment the store never took", "the payment history holds 2 new ones" },
        { "items given for nothing", "the store completed 1 purchases, the game granted 2" },
        { "items given and offered again", "waits for its reward screen as well" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void APaidPurchaseAgreesAndAPaymentOrGrantThatTheStoreDidNotCompleteFails(string fault, string expected)
    {
        FirstExpedition.Enter(Game);
        Game.WaitForSetup(SetupID.Billing);
        using var log = new LogListener();
        var inspection = new Inspection(Game, log);
        inspection.Look();

        // The answer has to be queued before the purchase asks the store for one.
        Game.Sandbox.Store.Script.Enqueue(StoreAnswer.Approve);
        var product = Game.Resolve<ProductConfigRepository>().Get("gems_small")!;
        Purchase? paid = null;
        Game.Resolve<PurchaseManager>().Purchase(
            "journey", product, new PurchaseStatistic { Category = PurchaseCategory.TEST }, purchase => paid = purchase, null, null);
        Game.WaitUntil(() => paid != null);
        // The callback alone is not enough: the look below must find no inventory still waiting to
        // be verified.
        Game.WaitUntil(() => !Game.Resolve<InventoryManager>().GetUnverified().Any(), frames: 1200);
        Game.Step(2);
        inspection.Look();
        // Without this, a look that read no inventories would pass as agreement.
        Assert.True(inspection.InventoriesRead > 0);

        var profile = Game.Resolve<ProfileManager>().Profile;
        switch (fault)
        {
            case "a payment the store never took":
                profile.Get<PaymentProfile>().AddProduct(product, 0);
                break;
            case "items given for nothing":
                profile.Get<InventoryProfile>().Add("a purchase nobody paid");
                break;
            default:
                // ProcessPurchase comes first because the payload added next is taken from the
                // last transaction in the list after it. This branch also catches any fault text
                // not named above.
                Game.Resolve<InventoryManager>().ProcessPurchase(product.StoreSpecificID);
                profile.Get<InventoryProfile>().Add(Game.Resolve<InventoryManager>().Transactions[^1].Payload);
                break;
        }

        var failure = Assert.Throws<MonkeyFailure>(inspection.Look);
        Assert.Contains("store and game disagree", failure.Message);
        Assert.Contains(expected, failure.Message);
    }
}
