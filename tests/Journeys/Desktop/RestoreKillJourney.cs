using Newtonsoft.Json.Linq;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Store;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Display;
using Tidewick.Tools.Driving;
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

    private readonly TempFolder _folder = new();
    private readonly VirtualDisplay _display = new();
    private string _window = "";
    private Random _random = null!;

    private string Data => _folder["data"];

    private string Persistent => Path.Combine(Data, "persistent");

    private string LogFile => Path.Combine(Data, "logs", "tidewick.log");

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
        var (take, before) = Learn();
        var installation = Install();
        new StoreTransactions(Path.Combine(Data, "sandbox", "store-transactions.json")).Add(Paid());

        for (var kill = 1; kill <= kills; kill++)
        {
            var moment = (Moment)_random.Next(Enum.GetValues<Moment>().Length);
            var (offset, game) = Launch(installation);
            using (game)
            {
                if (moment != Moment.Starting)
                {
                    WaitUntilPlayable(game, offset);
                    Thread.Sleep(3000);
                }

                if (moment == Moment.Taken)
                {
                    Click(take);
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

        var (last, final) = Launch(installation);
        using (final)
        {
            WaitUntilPlayable(final, last);
            Thread.Sleep(3000);
            Click(take);
            Thread.Sleep(3000);
            _display.Close(_window);
            Assert.Equal(0, final.WaitForExit().ExitCode);
        }

        var profile = JObject.Parse(File.ReadAllText(Path.Combine(Persistent, "Profile.json")).TrimStart('\uFEFF'));
        Assert.Equal(before + ProductGems, GemsOf(profile));
        var inventory = JObject.Parse(File.ReadAllText(Path.Combine(Persistent, "InventoryPurchases.json")).TrimStart('\uFEFF'));
        foreach (var settled in new[] { "Purchases", "Unhandled", "Unverified", "Transactions" })
        {
            Assert.True(inventory[settled] is not JArray { Count: > 0 }, $"{settled}: {inventory[settled]}");
        }

        Assert.Empty(new StoreTransactions(Path.Combine(Data, "sandbox", "store-transactions.json")).Open);
    }

    public override void Dispose()
    {
        _display.Dispose();
        _folder.Dispose();
        base.Dispose();
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out var value) && value > 0 ? value : fallback;

    private static long GemsOf(JObject profile) =>
        profile.SelectTokens("Records.ItemProfile.Consumables[*]").FirstOrDefault(static entry => entry.Value<string>("Reference") == Gem)?.Value<long>("Amount") ?? 0;

    private static StoreTransaction Paid() => new()
    {
        TransactionId = "GPA.3141-5926-5358",
        ProductId = "gems_small",
        PurchaseTime = 1_767_150_000_000,
        Token = "restored-token",
    };

    // Where the reward screen's button stands at this size, and the gems of a new player, as the headless game shows them.
    private (Vector2Int Take, long Gems) Learn()
    {
        Game.Host.ScreenSize = Size;
        FirstExpedition.Enter(Game);
        Game.WaitForSetup(SetupID.Billing);
        var gems = Game.Resolve<ItemManager>().Get<ConsumablePack>(Game.Resolve<ItemConfig>().Gem).Amount;
        Game.Sandbox.Store.Script.Enqueue(StoreAnswer.Later);
        var product = Game.Resolve<ProductConfigRepository>().Get("gems_small")!;
        Game.Resolve<PurchaseManager>().Purchase("journey", product, new PurchaseStatistic(), null, null, null);
        Game.WaitUntil(() => Game.Sandbox.Store.Unfinished.Count == 1);
        Game.Restart();
        FirstExpedition.Attach(Game);
        Game.WaitUntil(() => Game.Resolve<WindowManager>().IsOpened(nameof(RewardScreen)) && !EventSystemContainer.IsBlocked, frames: 1200);
        var take = Game.CenterOf("TakeButton");
        Game.Quit();
        return (new Vector2Int((int)MathF.Round(take.X), Size.Y - 1 - (int)MathF.Round(take.Y)), gems);
    }

    // The program beside the storyless content.
    private string Install()
    {
        var installation = Directory.CreateDirectory(_folder["game"]).FullName;
        foreach (var entry in Directory.GetFileSystemEntries(AppContext.BaseDirectory).Where(static entry => Path.GetFileName(entry) != "content"))
        {
            var target = Path.Combine(installation, Path.GetFileName(entry));
            if (Path.GetFileName(entry) == GameProcess.Program)
            {
                File.Copy(entry, target);
            }
            else
            {
                File.CreateSymbolicLink(target, entry);
            }
        }

        Directory.CreateSymbolicLink(Path.Combine(installation, "content"), StorylessContent.Path);
        return installation;
    }

    private (long LogOffset, GameProcess Game) Launch(string installation)
    {
        var offset = File.Exists(LogFile) ? new FileInfo(LogFile).Length : 0;
        var game = new GameProcess(["--data-dir", Data, "--size", $"{Size.X}x{Size.Y}"], [$"DISPLAY={_display.Name}"], installation);
        _window = _display.WaitForWindow(game);
        return (offset, game);
    }

    private string LogSince(long offset)
    {
        using var stream = new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        stream.Seek(offset, SeekOrigin.Begin);
        return new StreamReader(stream).ReadToEnd();
    }

    private void WaitUntilPlayable(GameProcess game, long offset) =>
        game.WaitUntil("a location is playable", () => File.Exists(LogFile) && LogSince(offset).Contains("FullLoad Time", StringComparison.Ordinal));

    private void Click(Vector2Int point)
    {
        _display.Xdotool("mousemove", "--window", _window, $"{point.X}", $"{point.Y}");
        _display.Xdotool("mousedown", "1");
        Thread.Sleep(80);
        _display.Xdotool("mouseup", "1");
    }
}
