using Newtonsoft.Json.Linq;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.Store.Purchases.Inventory;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Store;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>
/// The restore screen of a payment that the store delivers only at the next start, as the headless game shows it at the
/// window's size: where its take button stands, counted from the window's top left, and how it looks once it takes a tap.
/// </summary>
public sealed record RestoreScreenPlan(Vector2Int Take, ScreenSign Screen)
{
    // The queue's actions that bring a restore screen: a paid purchase that the player never had, and a reward screen that
    // a kill took down before its take.
    private static readonly string[] Restoring =
        [.. new[] { typeof(RestorePaymentQueueAction), typeof(RestoreRewardsQueueAction) }.Select(static action => "[ActionQueueExecutor] Execute " + action.FullName)];

    /// <summary>How many restore actions the last start has run so far; each may bring a screen.</summary>
    public static int Restorings(InstalledGame desktop)
    {
        var log = desktop.Log;
        return Restoring.Sum(action => log.Split(action).Length - 1);
    }

    /// <summary>The first of the inventory file's lists that still holds a settled purchase, or none.</summary>
    public static string? Settled(string file, params string[] lists)
    {
        if (!File.Exists(file))
        {
            return null;
        }

        var inventory = InstalledGame.ReadJson(file);
        return Array.Find(lists, list => inventory[list] is JArray { Count: > 0 });
    }

    /// <summary>Buys the product with a deferred payment in the headless game's expedition, and starts it again.</summary>
    public static RestoreScreenPlan Learn(GameDriver game, InstalledGame desktop, string product)
    {
        game.Sandbox.Store.Script.Enqueue(StoreAnswer.Later);
        game.Resolve<PurchaseManager>().Purchase("journey", game.Resolve<ProductConfigRepository>().Get(product)!, new PurchaseStatistic(), null, null, null);
        game.WaitUntil(() => game.Sandbox.Store.Unfinished.Count == 1);
        game.Restart();
        FirstExpedition.Attach(game);
        game.WaitUntil(() => game.Resolve<WindowManager>().IsOpened(nameof(RewardScreen)) && !EventSystemContainer.IsBlocked, frames: 1200);
        game.Wait(1.5f);
        var take = game.CenterOf("TakeButton");
        return new RestoreScreenPlan(desktop.FromTop(take), ScreenSign.Around(game.Screenshot(), take, 30));
    }
}
