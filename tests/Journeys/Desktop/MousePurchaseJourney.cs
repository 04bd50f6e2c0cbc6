using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Display;
using Tidewick.Tools.Driving;
using Xunit.Abstractions;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>
/// Gems bought by a real mouse in the real window, from the town: the gem counter's plus button opens the bank, a bundle
/// brings the block screen and the store's payment sheet over it, Pay brings the reward screen, and taking it raises the
/// counter by the bundle's gems. The headless game plays the same purchase first, to tell where everything stands and
/// how each screen looks once it has settled. The frames are kept in "strips/mouse-purchase" beside the tests, or in the
/// folder that TIDEWICK_SHOTS names, to be looked at.
/// </summary>
public sealed class MousePurchaseJourney(ITestOutputHelper output) : Journey
{
    private const string Product = "gems_small";

    private static readonly Vector2Int Size = new(960, 540);

    private readonly InstalledGame _desktop = new(Size);
    private readonly string _strip = Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") is { Length: > 0 } shots
        ? shots
        : Path.Combine(AppContext.BaseDirectory, "strips", "mouse-purchase");

    private ItemReference Gem => Game.Resolve<ItemConfig>().Gem;

    private int Gems => Game.Resolve<ItemManager>().Get<ConsumablePack>(Gem).Amount;

    private BankWindow? Bank => Game.Engine.Stage.FindAll<BankWindow>().SingleOrDefault(static window => window.SceneObject.ActiveInHierarchy);

    private WindowManager Windows => Game.Resolve<WindowManager>();

    [LinuxFact]
    public void APlayerBuysGemsWithTheMouseFromTheTownAndTheCounterRisesByTheBundle()
    {
        Directory.CreateDirectory(_strip);
        Array.ForEach(Directory.GetFiles(_strip, "*.png"), File.Delete);
        var plan = Learn();
        output.WriteLine($"{plan.Gems} gems and {plan.Bought} bought; home {plan.Home}, plus {plan.Plus}, bundle {plan.Bundle}, pay {plan.Pay}, take {plan.Take}");

        using var game = _desktop.Launch();
        game.WaitUntil("the expedition is playable", () => _desktop.Loads() == 1);
        Thread.Sleep(1500);
        Click(plan.Home);
        game.WaitUntil("the town is playable", () => _desktop.Loads() == 2);
        WaitFor(game, "the town under its HUD", plan.Town);
        Shoot("0-town");

        Click(plan.Plus);
        WaitFor(game, "the bank with its bundles", plan.Bank);
        Shoot("1-bank");

        Click(plan.Bundle);
        WaitFor(game, "the payment sheet over the block screen", plan.Sheet);
        Shoot("2-payment-sheet");

        Click(plan.Pay);
        WaitFor(game, "the reward screen", plan.Reward);
        Shoot("3-reward-screen");

        Click(plan.Take);
        WaitFor(game, "the town with the counter risen", plan.Risen);
        Shoot("4-counter-risen");

        _desktop.Display.Close(_desktop.Window);
        var (exitCode, _, errors) = game.WaitForExit();
        Assert.Equal(0, exitCode);
        Assert.DoesNotContain(" ERR ", errors, StringComparison.Ordinal);
        var profile = InstalledGame.ReadJson(Path.Combine(_desktop.Persistent, "Profile.json"));
        Assert.Equal(plan.Gems + plan.Bought, InstalledGame.AmountOf(profile, plan.GemID));
        Assert.Empty(_desktop.StoreTransactions.Open);
    }

    public override void Dispose()
    {
        _desktop.Dispose();
        base.Dispose();
    }

    /// <summary>The same purchase in the headless game at the window's size: where to click, and each settled screen.</summary>
    private Plan Learn()
    {
        Game.Host.ScreenSize = Size;
        FirstExpedition.Enter(Game);
        var home = Game.CenterOf("Safe/ArrowMetaButton");
        HomeTown.Travel(Game);
        Game.WaitUntil(() => Game.Resolve<PurchaseManager>().IsInitialized, frames: 600);
        Game.Wait(1.5f);
        var gems = Gems;
        var plus = Game.CenterOf("Gems/PlusButton");
        var counter = Game.CenterOf("Gems");
        var town = ScreenSign.Around(Game.Screenshot(), plus, 12);

        Game.Tap(plus);
        Game.WaitUntil(() => Bank?.Model is { Animation: false } model && model.ShowCompletion.IsSucceeded, frames: 900);
        Game.Wait(2);
        var view = Bank!.GetComponentsInChildren<BundleView>().Single(static view => view.Model is BundleProduct { ProductID: Product });
        var bought = ((BundleProduct)view.Model!).Packs!.OfType<ConsumablePack>().Where(pack => pack.Reference == Gem).Sum(static pack => pack.Amount);
        var bundle = ElementSearch.CenterOf(view.SceneObject);

        // The bundles come one by one: the bank has settled once the last of them shows as well.
        var centers = Bank.GetComponentsInChildren<BundleView>().Select(static view => ElementSearch.CenterOf(view.SceneObject)).ToList();
        var (low, high) = (centers.Aggregate(Vector2.Min), centers.Aggregate(Vector2.Max));
        var bank = new ScreenSign(Game.Screenshot(), new RectInt((int)low.X - 30, (int)low.Y - 30, (int)(high.X - low.X) + 60, (int)(high.Y - low.Y) + 60));

        Game.Tap(bundle);
        Game.WaitUntil(() => Windows.IsOpened(nameof(BlockScreen)) && Game.Shows("PaymentSheet/Approve"), frames: 600);
        Game.Wait(1);
        var pay = Game.CenterOf("PaymentSheet/Approve");
        var sheet = ScreenSign.Around(Game.Screenshot(), pay, 40);

        Game.Tap(pay);
        Game.WaitUntil(() => Windows.IsOpened(nameof(RewardScreen)) && !EventSystemContainer.IsBlocked, frames: 900);
        Game.Wait(1.5f);
        // Its footer shows once the screen takes a tap, and a player taps the word.
        var take = Game.CenterOf("Footer");
        var reward = new ScreenSign(Game.Screenshot(), new RectInt((int)take.X - 60, (int)take.Y - 14, 120, 28));

        Game.Tap(take);
        Game.WaitUntil(() => Gems == gems + bought && !Windows.Any(), frames: 900);
        Game.Wait(3);
        var risen = ScreenSign.Around(Game.Screenshot(), counter, 20);
        var plan = new Plan(
            _desktop.FromTop(home), _desktop.FromTop(plus), _desktop.FromTop(bundle), _desktop.FromTop(pay), _desktop.FromTop(take),
            town, bank, sheet, reward, risen, gems, bought, Gem.Guid);
        Game.Quit();
        return plan;
    }

    private void WaitFor(GameProcess game, string what, ScreenSign sign) => _desktop.WaitFor(game, what, sign, _strip);

    private void Shoot(string name) => _desktop.Shoot(Path.Combine(_strip, name + ".png"));

    private void Click(Vector2Int point)
    {
        _desktop.Click(point);
        Thread.Sleep(200);
    }

    private sealed record Plan(
        Vector2Int Home, Vector2Int Plus, Vector2Int Bundle, Vector2Int Pay, Vector2Int Take,
        ScreenSign Town, ScreenSign Bank, ScreenSign Sheet, ScreenSign Reward, ScreenSign Risen, long Gems, long Bought, string GemID);
}
