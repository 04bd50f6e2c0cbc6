using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>
/// A purchase of gems with the mouse, as the headless game plays it at the window's size: where the gem counter's plus
/// button, the bundle, the payment sheet's buttons and the reward screen's take stand in the window, how each screen looks
/// once it has settled, the player's gems before and the bundle's gems. Positions count from the window's top left.
/// </summary>
public sealed record MousePurchasePlan(
    Vector2Int Plus, Vector2Int Bundle, Vector2Int Pay, Vector2Int Cancel, Vector2Int Take,
    ScreenSign Hud, ScreenSign Bank, ScreenSign Sheet, ScreenSign Reward, ScreenSign Risen,
    long Gems, long Bought, string Gem)
{
    /// <summary>Buys the product in the headless game from where it stands, under a HUD with the gem counter.</summary>
    public static MousePurchasePlan Learn(GameDriver game, InstalledGame desktop, string product)
    {
        game.WaitUntil(() => game.Resolve<PurchaseManager>().IsInitialized, frames: 600);
        game.Wait(1.5f);
        var gem = game.Resolve<ItemConfig>().Gem;
        int Gems() => game.Resolve<ItemManager>().Get<ConsumablePack>(gem).Amount;
        var windows = game.Resolve<WindowManager>();
        var gems = Gems();
        var plus = game.CenterOf("Gems/PlusButton");
        var counter = game.CenterOf("Gems");
        var hud = ScreenSign.Around(game.Screenshot(), plus, 12);

        game.Tap(plus);
        BankWindow? Bank() => game.Engine.Stage.FindAll<BankWindow>().SingleOrDefault(static window => window.SceneObject.ActiveInHierarchy);
        game.WaitUntil(() => Bank()?.Model is { Animation: false } model && model.ShowCompletion.IsSucceeded, frames: 900);
        game.Wait(2);
        var views = Bank()!.GetComponentsInChildren<BundleView>();
        var view = views.Single(view => view.Model is BundleProduct bundleProduct && bundleProduct.ProductID == product);
        var bought = ((BundleProduct)view.Model!).Packs!.OfType<ConsumablePack>().Where(pack => pack.Reference == gem).Sum(static pack => pack.Amount);
        var bundle = ElementSearch.CenterOf(view.SceneObject);

        // The bundles come one by one: the bank has settled once the last of them shows as well.
        var centers = views.Select(static view => ElementSearch.CenterOf(view.SceneObject)).ToList();
        var (low, high) = (centers.Aggregate(Vector2.Min), centers.Aggregate(Vector2.Max));
        var bank = new ScreenSign(game.Screenshot(), new RectInt((int)low.X - 30, (int)low.Y - 30, (int)(high.X - low.X) + 60, (int)(high.Y - low.Y) + 60));

        game.Tap(bundle);
        game.WaitUntil(() => windows.IsOpened(nameof(BlockScreen)) && game.Shows("PaymentSheet/Approve"), frames: 600);
        game.Wait(1);
        var pay = game.CenterOf("PaymentSheet/Approve");
        var cancel = game.CenterOf("PaymentSheet/Cancel");
        var sheet = ScreenSign.Around(game.Screenshot(), pay, 40);

        game.Tap(pay);
        game.WaitUntil(() => windows.IsOpened(nameof(RewardScreen)) && !EventSystemContainer.IsBlocked, frames: 900);
        game.Wait(1.5f);

        // Its footer shows once the screen takes a tap, and a player taps the word.
        var take = game.CenterOf("Footer");
        var reward = new ScreenSign(game.Screenshot(), new RectInt((int)take.X - 60, (int)take.Y - 14, 120, 28));

        game.Tap(take);
        game.WaitUntil(() => Gems() == gems + bought && !windows.Any(), frames: 900);
        game.Wait(3);
        var risen = ScreenSign.Around(game.Screenshot(), counter, 20);
        return new MousePurchasePlan(
            desktop.FromTop(plus), desktop.FromTop(bundle), desktop.FromTop(pay), desktop.FromTop(cancel), desktop.FromTop(take),
            hud, bank, sheet, reward, risen, gems, bought, gem.Guid);
    }
}
