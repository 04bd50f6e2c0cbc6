using System.Diagnostics;
using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Sandbox.Store;
using Tidewick.Sandbox.Sync;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Display;
using Xunit.Abstractions;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>
/// The real game killed again and again while a paid purchase that it never heard of reaches it: before the store delivers
/// it, on its reward screen, and just after the player has taken the items. At the end the items are the player's once,
/// and neither the store nor the inventory file keeps anything of it. TIDEWICK_KILLS sets the number of kills and
/// TIDEWICK_KILL_SEED the seed.
/// </summary>
public sealed class RestoreKillJourney(ITestOutputHelper output) : Journey
{
    private const int DefaultKills = 6;
    private const int DefaultSeed = 3;
    private const int ProductGems = 60;
    private const string Gem = "b9a06f7c9a27f280e98c5b1ee3fd5a77";

    private static readonly Vector2Int Size = new(960, 540);

    private readonly InstalledGame _desktop = new(Size);
    private Random _random = null!;

    private enum Moment
    {
        /// <summary>While it loads, before or as the store delivers.</summary>
        Starting,

        /// <summary>With the reward screen up.</summary>
        OnScreen,

        /// <summary>Just after the player has taken the items, before any autosave.</summary>
        Taken,
    }

    [LinuxFact]
    public void APaidPurchaseReachesThePlayerOnceHoweverOftenTheGameIsKilledOnItsWay()
    {
        var kills = Setting("TIDEWICK_KILLS", DefaultKills);
        var seed = Setting("TIDEWICK_KILL_SEED", DefaultSeed);
        _random = new Random(seed);
        var (restore, before) = Learn();
        var take = restore.Take;
        _desktop.StoreTransactions.Add(Paid());

        // Kills between a save and its upload make the next start ask which save to keep, before any restore screen: the
        // sync journeys play that, and here the saves stay on the device.
        new SaveSyncService(_desktop.Sandbox).Settings = new SaveSyncSettings { Down = true };

        for (var kill = 1; kill <= kills; kill++)
        {
            var moment = (Moment)_random.Next(Enum.GetValues<Moment>().Length);
            using (var game = _desktop.Launch())
            {
                if (moment != Moment.Starting)
                {
                    _desktop.WaitUntilPlayable(game);
                    Thread.Sleep(3000);
                }

                if (moment == Moment.Taken)
                {
                    _desktop.Click(take);
                    Thread.Sleep(_random.Next(0, 1500));
                }
                else
                {
                    Thread.Sleep(_random.Next(0, 2000));
                }

                game.Kill();
                output.WriteLine($"kill {kill} of {kills} (seed {seed}): {moment}");
            }
        }

        using (var final = _desktop.Launch())
        {
            _desktop.WaitUntilPlayable(final);
            TakeEachRestoreScreen(final, restore);
            _desktop.Display.Close(_desktop.Window);
            Assert.Equal(0, final.WaitForExit().ExitCode);
        }

        var profile = InstalledGame.ReadJson(Path.Combine(_desktop.Persistent, "Profile.json"));
        Assert.Equal(before + ProductGems, InstalledGame.AmountOf(profile, Gem));
        var inventory = InstalledGame.ReadJson(Path.Combine(_desktop.Persistent, "InventoryPurchases.json"));
        foreach (var settled in new[] { "Purchases", "Unhandled", "Unverified", "Transactions" })
        {
            Assert.True(inventory[settled] is not JArray { Count: > 0 }, $"{settled}: {inventory[settled]}");
        }

        Assert.Empty(_desktop.StoreTransactions.Open);
    }

    public override void Dispose()
    {
        _desktop.Dispose();
        base.Dispose();
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var value) && value > 0 ? value : fallback;

    private static StoreTransaction Paid() => new()
    {
        TransactionId = "GPA.3141-5926-5358",
        ProductId = "gems_small",
        PurchaseTime = 1_767_150_000_000,
        Token = "restored-token",
    };

    /// <summary>
    /// Takes every restore screen that the start shows, however late a busy machine brings it, until the inventory has
    /// nothing left to grant and no restore that the game has begun waits for its screen. Whether any comes at all depends
    /// on where the kills fell: a purchase taken and saved before a kill is not shown again.
    /// </summary>
    private void TakeEachRestoreScreen(GameProcess game, RestoreScreenPlan restore)
    {
        var inventory = Path.Combine(_desktop.Persistent, "InventoryPurchases.json");
        var taken = 0;
        var begun = 0;
        var calm = Stopwatch.StartNew();
        var sinceBegun = Stopwatch.StartNew();
        game.WaitUntil("the restart settles", () =>
        {
            var restorings = RestoreScreenPlan.Restorings(_desktop);
            if (restorings > begun)
            {
                begun = restorings;
                sinceBegun.Restart();
            }

            if (restorings > taken && _desktop.Shows(restore.Screen))
            {
                // The screen takes a tap once its items have flown in.
                Thread.Sleep(1500);
                _desktop.Click(restore.Take);
                Thread.Sleep(200);
                taken++;
                calm.Restart();
                return false;
            }

            // A restore with nothing left to show ends without a screen, so one that has shown none for long is let go.
            var awaited = restorings > taken && sinceBegun.Elapsed < TimeSpan.FromSeconds(20);
            if (awaited || RestoreScreenPlan.Settled(inventory, "Purchases", "Unhandled", "Unverified", "Transactions") != null)
            {
                calm.Restart();
            }

            return calm.Elapsed > TimeSpan.FromSeconds(4);
        });
        output.WriteLine($"the last start showed {taken} restore screens");
    }

    // Where the reward screen's button stands at this size, and how it looks, and the gems of a new player, as the headless game shows them.
    private (RestoreScreenPlan Restore, long Gems) Learn()
    {
        Game.Host.ScreenSize = Size;
        FirstExpedition.Enter(Game);
        Game.WaitForSetup(SetupID.Billing);
        var gems = Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Resolve<ItemConfig>().Gem).Amount;
        var restore = RestoreScreenPlan.Learn(Game, _desktop, "gems_small");
        Game.Quit();
        return (restore, gems);
    }
}
