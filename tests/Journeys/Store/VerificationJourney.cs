/*
 * Checks how purchases are verified with the back end: what is sent, how each reply is treated,
 * and when an unsettled purchase goes out again. Start brings the game up and injects the test
 * object, whose event handlers record outcomes in a list. Bought then builds a purchase with a
 * receipt, and Verify sends it and steps the game until the verifier lets go of it. The back end's
 * settings must be in place before the sending they are meant for. Results are read from the
 * recorded outcomes, the inventory's unverified purchases and the requests the sandbox received.
 */
using Newtonsoft.Json.Linq;
using Tidewick.Engine.Platform.Store;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.Store.Purchases.Inventory;
using Tidewick.Game.Store.Purchases.Verification;
using Tidewick.Sandbox.Analytics;
using Tidewick.Sandbox.Purchases;

namespace Tidewick.Tests.Journeys.Store;

/// <summary>
/// One instance is both the test and a listener to the game's verification events, which is why it
/// has to be injected into the game's container before any outcome can be expected.
/// </summary>
public sealed class VerificationJourney : Journey
{
    /// <summary>
    /// Filled by the two handlers at the end of the class. The payload is kept beside the outcome
    /// because one test verifies many purchases in the same game.
    /// </summary>
    private readonly List<(string Outcome, string Payload)> _outcomes = [];
    /// <summary>
    /// Raised by each call of Bought, so order ids and tokens differ between purchases: the first
    /// gets "GPA.1" and "token-1".
    /// </summary>
    private int _purchases;

    private PurchaseVerificationService BackEnd => Game.Sandbox.Service<PurchaseVerificationService>();

    private PurchaseVerifier Verifier => Game.Resolve<PurchaseVerifier>();

    private InventoryManager Inventory => Game.Resolve<InventoryManager>();

    /// <summary>What the back end may say, and what the game does of it: settle the purchase with an outcome, or keep it.</summary>
    private static readonly (string What, VerificationSettings Settings, string? Outcome, string? Error)[] Replies =
    [
        ("purchased", new VerificationSettings { Status = "PURCHASED" }, VerificationEvent.SUCCESS, null),
        ("canceled", new VerificationSettings { Status = "CANCELED" }, VerificationEvent.FAILURE, null),
        ("rejected", new VerificationSettings { Status = "REJECTED" }, VerificationEvent.FAILURE, null),
        ("not found", new VerificationSettings { Status = "NOT_FOUND" }, VerificationEvent.FAILURE, null),
        ("pending", new VerificationSettings { Status = "PENDING" }, null, null),
        ("processing", new VerificationSettings { Status = "PROCESSING" }, null, null),
        ("unknown status", new VerificationSettings { Status = "OK" }, null, "unknown status"),
        ("garbage", new VerificationSettings { Reply = "<html>teapot</html>" }, null, "unable to parse json"),
        ("empty", new VerificationSettings { Reply = " " }, null, "EMPTY!"),
        ("not an object", new VerificationSettings { Reply = "[]" }, null, "NULL!"),
        ("another purchase", new VerificationSettings { Reply = """{"status":"PURCHASED","transaction_id":"GPA.0000"}""" }, null, "another purchase"),
        ("another player", new VerificationSettings { Reply = """{"status":"PURCHASED","user_id":"somebody else"}""" }, null, "another purchase"),
        ("down", new VerificationSettings { Down = true }, null, "OnVerifyFailure"),
    ];

    [Fact]
    public void EachReplySettlesOnlyWhatTheBackEndApprovedOrRefusedAndKeepsTheRestForTheNextCheck()
    {
        // One game serves all the replies, so purchases kept by earlier rows are still in the
        // inventory later on. That is why the checks below filter by payload.
        Start();
        foreach (var (what, settings, outcome, error) in Replies)
        {
            BackEnd.Settings = settings;
            var purchase = Bought();
            Verify(purchase);

            if (error != null)
            {
                // Only rows that name an error expect one in the log; "pending" and "processing"
                // keep the purchase without any.
                Logged.ExpectError(error);
            }

            var kept = Inventory.GetUnverified().Any(unverified => unverified.Payload == purchase.Payload);
            // A row without an outcome means the purchase must still be unverified, and a row with
            // one means it must be gone.
            Assert.True(kept == (outcome == null), what);
            // No event gives null, which matches the rows that settle nothing, while two events
            // for one purchase make SingleOrDefault throw. So this also proves that an outcome is
            // raised only once.
            Assert.Equal(outcome, _outcomes.Where(heard => heard.Payload == purchase.Payload).Select(heard => heard.Outcome).SingleOrDefault());
        }
    }

    [Fact]
    public void AnUnsettledPurchaseIsSentAgainEveryTenMinutesAndAfterARestart()
    {
        BackEnd.Settings = new() { Status = "PENDING" };
        Start();
        var purchase = Bought();
        Verify(purchase);
        // A minute is well short of the check interval, so there must still be just the first
        // request.
        Game.Wait(60);
        Assert.Single(Sent(purchase));

        // With the minute already waited, a full interval is certain to pass the next check
        // whatever moment the interval is counted from.
        Game.Wait((float)PurchaseVerifier.CHECK_INTERVAL);
        Game.WaitUntil(() => Verifier.InProgress.Count == 0 && Sent(purchase).Count == 2);

        // Each sending reports the purchase to analytics again.
        Game.WaitUntil(() => Game.Sandbox.Service<AnalyticsCollector>().Events(PurchaseTracker.EVENT).Count(Names(purchase)) == 2, frames: 600);

        // Changed before the restart, so that the third sending, made as the game starts, is the
        // one that settles the purchase.
        BackEnd.Settings = new() { Status = "PURCHASED" };
        Game.Restart();
        Game.WaitForSetup(SetupID.Inventory);
        Game.WaitUntil(() => !Inventory.GetUnverified().Any(), frames: 1200);
        Assert.Equal(3, Sent(purchase).Count);
    }

    [Fact]
    public void TheRequestCarriesTheStoresTokenAndThePurchasesTagsInTheirOrder()
    {
        Start();
        var purchase = Bought();
        Verify(purchase);

        var body = JObject.Parse(Assert.Single(Sent(purchase)).Body);
        // The sequences are compared element by element, so a tag that is added, missing or moved
        // fails the test.
        Assert.Equal(
            ["app_name", "app_version", "platform", "user_id", "vendor_id", "environment", "adjust_id", "ads_id", "purchase", "statistic"],
            body.Properties().Select(property => property.Name));
        Assert.Equal(("vrd", "Android", "production"), ((string?)body["app_name"], (string?)body["platform"], (string?)body["environment"]));
        var member = (JObject)body["purchase"]!;
        Assert.Equal(["type", "store_id", "transaction_id", "price_string", "token"], member.Properties().Select(property => property.Name));
        // This is the first purchase of the test, so the token is "token-1", dug out of the
        // innermost layer of the receipt.
        Assert.Equal(("product", $"token-{_purchases}"), ((string?)member["type"], (string?)member["token"]));
        var statistic = (JObject)body["statistic"]!;
        // The two prices differ on purpose in Bought: 0.99 from the store product appears as 99
        // and 1.99 from the game's product as 199, so a mix-up of the two would show.
        Assert.Equal((99, 199, "bank"), ((int)statistic["price"]!, (int)statistic["usd_price"]!, (string?)statistic["tags"]!["category"]));
        Assert.Equal(purchase.Payload, (string?)statistic["tags"]!["payload"]);
    }

    [Fact]
    public void ASlowBackEndHoldsNothingUpAndASecondSendingWaitsForTheFirst()
    {
        Start();
        // Set after Start, which waits for the verifier to be idle, so the slow reply meets only
        // the purchase below.
        BackEnd.Settings = new() { DelaySeconds = 2 };
        Game.BackgroundPatience = TimeSpan.Zero;
        var purchase = Bought();
        // Both calls are made without a frame between them and without awaiting, so the second
        // finds the first still in progress and logs the warning instead of sending.
        Verifier.Verify(purchase).Forget();
        Verifier.Verify(purchase).Forget();
        Logged.ExpectWarning("Verification is in progress");
        Game.Step(10);
        Assert.Single(Verifier.InProgress);

        // The game plays on, frame after frame, for the real seconds that the reply takes.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The limit of 20 real seconds keeps a reply that never comes from hanging the test; the
        // assertion on the outcome then fails instead.
        while (Verifier.InProgress.Count > 0 && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            Game.Step();
            // The reply's delay passes in real time, so the loop rests between frames instead of
            // spinning through thousands of them.
            Thread.Sleep(5);
        }

        Game.BackgroundPatience = TimeSpan.FromSeconds(10);
        // One request and one outcome for two calls: the second sending was dropped, not queued.
        Assert.Single(Sent(purchase));
        Assert.Equal(VerificationEvent.SUCCESS, Assert.Single(_outcomes).Outcome);
    }

    private void Start()
    {
        Game.Start();
        Game.WaitForSetup(SetupID.Inventory);
        // Done before any test makes a purchase, so the handlers do not miss an outcome.
        Game.Container.Inject(this);
        // Lets checks begun by the start itself finish, so that they do not mix with the test's
        // own sendings.
        Game.WaitUntil(() => Verifier.InProgress.Count == 0);
    }

    /// <summary>A purchase of gems that the store has just completed, with a receipt of the Android form.</summary>
    private Purchase Bought()
    {
        _purchases++;
        var token = $"token-{_purchases}";
        // The receipt has three layers, and each inner object is turned into text before it goes
        // into the next: json inside payload inside receipt. A reader has to parse three times to
        // reach the token.
        var json = new JObject { ["orderId"] = $"GPA.{_purchases}", ["purchaseToken"] = token }.ToString();
        var payload = new JObject { ["json"] = json, ["signature"] = "none" }.ToString();
        var receipt = new JObject { ["Store"] = "GooglePlay", ["TransactionID"] = $"GPA.{_purchases}", ["Payload"] = payload };
        var store = new StoreProduct("gems_1", StoreProductKind.Consumable)
        {
            LocalizedPriceString = "$0.99",
            LocalizedPrice = 0.99m,
            IsoCurrencyCode = "USD",
            Receipt = receipt.ToString(),
            TransactionId = $"GPA.{_purchases}",
        };
        var statistic = new PurchaseStatistic { Category = PurchaseCategory.BANK };
        var product = new Product("gems_1", 1.99f, 0, [new ConsumablePack(Game.Resolve<ItemConfig>().Gem, 10)]);
        // The metadata carries the store product and with it the receipt; the constructor's
        // arguments do not include them.
        return new Purchase("bank", product, statistic, null, null) { Metadata = new PurchaseMetadata(store) };
    }

    private void Verify(Purchase purchase)
    {
        Verifier.Verify(purchase).Forget();
        // Returns once the payload has left the verifier's list, whether the purchase was settled
        // or kept, so callers must check the result themselves.
        Game.WaitUntil(() => !Verifier.InProgress.Contains(purchase.Payload), frames: 1200);
    }

    private static Func<CollectedLine, bool> Names(Purchase purchase) =>
        line => line["payload"] == purchase.Payload;

    /// <summary>
    /// Finds the requests by the payload inside their body, so other purchases in the same game are
    /// not counted. Each call builds a fresh list, which lets waits poll it.
    /// </summary>
    private List<Tidewick.Sandbox.SandboxRequest> Sent(Purchase purchase) =>
        [.. BackEnd.Received.Where(request => request.Body.Contains(purchase.Payload, StringComparison.Ordinal))];

    [EventHandler(VerificationEvent.SUCCESS)]
    private void OnSuccess(Purchase purchase) => _outcomes.Add((VerificationEvent.SUCCESS, purchase.Payload));

    [EventHandler(VerificationEvent.FAILURE)]
    private void OnFailure(Purchase purchase) => _outcomes.Add((VerificationEvent.FAILURE, purchase.Payload));
}
