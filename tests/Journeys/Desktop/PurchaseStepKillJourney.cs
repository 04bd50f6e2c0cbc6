using Newtonsoft.Json.Linq;
using Tidewick.Sandbox.Purchases;
using Tidewick.Sandbox.Store;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Display;
using Xunit.Abstractions;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>
/// The real game killed at each step of a gem purchase that the player makes with the mouse, from the expedition's gem
/// counter through the bank to the store's payment sheet, and started again on the same data folder after each kill.
/// The restart shows a restore screen where a paid purchase had not reached the player, or where the kill took its
/// reward screen down before the profile kept the take, and each approved purchase is the player's once, each cancelled
/// or unanswered one never; neither the store nor the inventory file keeps anything settled. The headless game plays
/// the purchase first, to tell where everything stands and how each screen looks once settled. The window at each kill
/// is kept in "strips/purchase-kills" beside the tests.
/// </summary>
public sealed class PurchaseStepKillJourney(ITestOutputHelper output) : Journey
{
    private const string Product = "gems_small";

    private static readonly Vector2Int Size = new(960, 540);

    // The log lines that tell what became of a purchase at a start.
    private static readonly string[] Told =
        ["ProcessPurchase:", "OnVerify", "were lost with the profile", "Execute Tidewick.Game.Store.Purchases.Inventory", "Execute Tidewick.Game.Player.Rewards"];

    private readonly InstalledGame _desktop = new(Size);
    private readonly string _strip = Path.Combine(AppContext.BaseDirectory, "strips", "purchase-kills");
    private MousePurchasePlan _plan = null!;
    private RestoreScreenPlan _restore = null!;

    private string InventoryFile => Path.Combine(_desktop.Persistent, "InventoryPurchases.json");

    private PurchaseVerificationService Verification => new(_desktop.Sandbox);

    private enum Step
    {
        /// <summary>The payment sheet waits for the player.</summary>
        SheetOpen,

        /// <summary>The buyer cancelled on the sheet.</summary>
        Cancelled,

        /// <summary>Granted and taken, the counter risen, and the receipt waits for a verification service that is down.</summary>
        AfterGrant,

        /// <summary>The receipt's request is under way to a verification service that answers slowly.</summary>
        DuringVerification,

        /// <summary>The store has the payment, which its buyer approves later, and the game has not heard of it.</summary>
        ApprovedBeforeCallback,
    }

    [LinuxFact]
    public void EachApprovedPurchaseIsGrantedOnceAndNoOtherWhicheverStepTheGameIsKilledAt()
    {
        Directory.CreateDirectory(_strip);
        Array.ForEach(Directory.GetFiles(_strip, "*.png"), File.Delete);
        Learn();
        output.WriteLine($"{_plan.Gems} gems and {_plan.Bought} a bundle; plus {_plan.Plus}, bundle {_plan.Bundle}, pay {_plan.Pay}, cancel {_plan.Cancel}, take {_plan.Take}, restored take {_restore.Take}");

        var expected = _plan.Gems;
        var unanswered = 0;
        foreach (var step in Enum.GetValues<Step>())
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            using (var game = Start(step))
            {
                PlayUpTo(game, step);
                _desktop.Shoot(Path.Combine(_strip, $"kill-{(int)step + 1}-{step}.png"));
                game.Kill();
            }

            var killed = clock.Elapsed;
            expected += step is Step.AfterGrant or Step.DuringVerification or Step.ApprovedBeforeCallback ? _plan.Bought : 0;
            unanswered += step == Step.SheetOpen ? 1 : 0;
            Verification.Settings = new VerificationSettings();
            var restored = Check(step, expected, unanswered);
            output.WriteLine($"{step}: killed after {killed.TotalSeconds:0.0} s, {restored} restore screen(s) at the restart, {expected} gems; {clock.Elapsed.TotalSeconds:0.0} s in all");
        }
    }

    public override void Dispose()
    {
        _desktop.Dispose();
        base.Dispose();
    }

    /// <summary>Starts the game for the step, with the store and the verification service answering as it needs.</summary>
    private GameProcess Start(Step step)
    {
        Verification.Settings = step switch
        {
            Step.AfterGrant => new VerificationSettings { Down = true },
            Step.DuringVerification => new VerificationSettings { DelaySeconds = 30 },
            _ => new VerificationSettings(),
        };
        string[] settings = step == Step.ApprovedBeforeCallback ? [$"{StoreStandIn.ScriptVariable}=later"] : [];
        var game = _desktop.Launch(settings);
        _desktop.WaitUntilPlayable(game);
        _desktop.WaitFor(game, "the HUD", _plan.Hud, _strip);
        return game;
    }

    /// <summary>Buys with the mouse up to the step, where the kill comes.</summary>
    private void PlayUpTo(GameProcess game, Step step)
    {
        Click(_plan.Plus);
        _desktop.WaitFor(game, "the bank with its bundles", _plan.Bank, _strip);
        Click(_plan.Bundle);
        if (step == Step.ApprovedBeforeCallback)
        {
            // The script answers in place of the sheet: the store keeps the payment as deferred, and delivers nothing now.
            game.WaitUntil("the store keeps the payment", () => _desktop.StoreTransactions.Open.Count == 1);
            return;
        }

        _desktop.WaitFor(game, "the payment sheet", _plan.Sheet, _strip);
        switch (step)
        {
            case Step.Cancelled:
                Click(_plan.Cancel);
                _desktop.WaitUntilLogged(game, "the cancel reaches the game", $"OnPurchaseFailed: {Product} with reason: UserCancelled");
                Thread.Sleep(500);
                break;
            case Step.AfterGrant:
                Click(_plan.Pay);
                _desktop.WaitFor(game, "the reward screen", _plan.Reward, _strip);
                Click(_plan.Take);
                _desktop.WaitFor(game, "the counter risen", _plan.Risen, _strip);
                break;
            case Step.DuringVerification:
                Click(_plan.Pay);
                _desktop.WaitUntilLogged(game, "the receipt is sent", $"[Purchase] Verify: {Product}");
                Thread.Sleep(300);
                break;
        }
    }

    /// <summary>
    /// Starts the game again, takes every restore screen that it shows, and closes it once the inventory has settled; then
    /// reads its files. Returns how many restore screens it showed.
    /// </summary>
    private int Check(Step step, long gems, int unanswered)
    {
        var restored = 0;
        using (var game = _desktop.Launch())
        {
            _desktop.WaitUntilPlayable(game);

            // Settled once the HUD has shown without a restore screen for a while, and the inventory has nothing left to
            // grant or verify. Its ledger of grants empties only as the profile that holds them is saved, at the latest on closing.
            var calm = System.Diagnostics.Stopwatch.StartNew();
            var settle = () => game.WaitUntil("the restart settles", () =>
            {
                // Each restore screen is an action of the queue that the game logs; only the screen tells that it takes a tap.
                if (RestoreScreenPlan.Restorings(_desktop) > restored && _desktop.Shows(_restore.Screen))
                {
                    Thread.Sleep(1500);
                    Click(_restore.Take);
                    restored++;
                    calm.Restart();
                    return false;
                }

                if (!_desktop.Shows(_plan.Hud) || RestoreScreenPlan.Settled(InventoryFile, "Unhandled", "Unverified", "Transactions") != null)
                {
                    calm.Restart();
                }

                return calm.Elapsed > TimeSpan.FromSeconds(3);
            });
            var unsettled = Record.Exception(settle);
            if (unsettled != null)
            {
                _desktop.Shoot(Path.Combine(_strip, $"failed-{step}-restart.png"));
                throw new TimeoutException($"{unsettled.Message} {RestoreScreenPlan.Settled(InventoryFile, "Unhandled", "Unverified", "Transactions")} holds a settled purchase; the restart logged:\n{_desktop.Log}", unsettled);
            }

            _desktop.Display.Close(_desktop.Window);
            Assert.Equal(0, game.WaitForExit().ExitCode);
        }

        // What the restart did with the purchase, as it tells it.
        var told = _desktop.Log.Split('\n').Where(static line => Array.Exists(Told, line.Contains)).Select(static line => line.Split("] ", 2)[^1].Trim());
        output.WriteLine($"{step} restarted: {string.Join("; ", told)}");

        // Where the store had the payment but the game had not heard of it, only the restore screen can bring it.
        if (step == Step.ApprovedBeforeCallback)
        {
            Assert.Equal(1, restored);
        }

        Assert.InRange(restored, 0, 1);
        var profile = InstalledGame.ReadJson(Path.Combine(_desktop.Persistent, "Profile.json"));
        Assert.Equal(gems, InstalledGame.AmountOf(profile, _plan.Gem));
        Assert.Null(RestoreScreenPlan.Settled(InventoryFile, "Unhandled", "Unverified", "Transactions"));

        // The ledger keeps this run's grants until the next start reads them in the saved profile: all must be there.
        var inventory = InstalledGame.ReadJson(InventoryFile);
        var confirmed = profile.SelectTokens("Records.InventoryProfile.Granted[*]").Select(static payload => payload.ToString());
        Assert.Subset(confirmed.ToHashSet(), inventory.SelectTokens("Granted[*].Payload").Select(static payload => payload.ToString()).ToHashSet());

        // The purchase whose sheet was never answered stays, for an answer that may still come.
        Assert.Equal(unanswered, (inventory["Purchases"] as JArray)?.Count ?? 0);
        Assert.Empty(_desktop.StoreTransactions.Open);
        return restored;
    }

    private void Click(Vector2Int point)
    {
        _desktop.Click(point);
        Thread.Sleep(200);
    }

    /// <summary>The same purchase in the headless game at the window's size, and a restored one: where to click, and each settled screen.</summary>
    private void Learn()
    {
        Game.Host.ScreenSize = Size;
        _desktop.WithoutVideos(Game);
        FirstExpedition.Enter(Game);
        _plan = MousePurchasePlan.Learn(Game, _desktop, Product);

        _restore = RestoreScreenPlan.Learn(Game, _desktop, Product);
        Game.Quit();
    }
}
