using Newtonsoft.Json.Linq;
using Tidewick.Engine.Rendering;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Bank;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Store;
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

    private readonly TempFolder _folder = new();
    private readonly VirtualDisplay _display = new();
    private readonly string _strip = Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") is { Length: > 0 } shots
        ? shots
        : Path.Combine(AppContext.BaseDirectory, "strips", "mouse-purchase");

    private string _window = "";

    private string Data => _folder["data"];

    private string LogFile => Path.Combine(Data, "logs", "tidewick.log");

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

        using var game = new GameProcess(["--data-dir", Data, "--size", $"{Size.X}x{Size.Y}"], _display.Settings, Install());
        _window = _display.WaitForWindow(game);
        game.WaitUntil("the expedition is playable", () => Loads() == 1);
        Thread.Sleep(1500);
        Click(plan.Home);
        game.WaitUntil("the town is playable", () => Loads() == 2);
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

        _display.Close(_window);
        var (exitCode, _, errors) = game.WaitForExit();
        Assert.Equal(0, exitCode);
        Assert.DoesNotContain(" ERR ", errors, StringComparison.Ordinal);
        var profile = JObject.Parse(File.ReadAllText(Path.Combine(Data, "persistent", "Profile.json")).TrimStart('\uFEFF'));
        Assert.Equal(plan.Gems + plan.Bought, GemsOf(profile, plan.GemID));
        Assert.Empty(new StoreTransactions(Path.Combine(Data, "sandbox", "store-transactions.json")).Open);
    }

    public override void Dispose()
    {
        _display.Dispose();
        _folder.Dispose();
        base.Dispose();
    }

    private static long GemsOf(JObject profile, string gem) =>
        profile.SelectTokens("Records.ItemProfile.Consumables[*]").FirstOrDefault(entry => entry.Value<string>("Reference") == gem)?.Value<long>("Amount") ?? 0;

    // The window counts from its top left, the game from the bottom left.
    private static Vector2Int FromTop(Vector2 point) => new((int)MathF.Round(point.X), Size.Y - 1 - (int)MathF.Round(point.Y));

    // A square of the screen about a point, in the game's count from the bottom left.
    private static RectInt Around(Vector2 point, int half) =>
        new((int)MathF.Round(point.X) - half, (int)MathF.Round(point.Y) - half, 2 * half, 2 * half);

    // How far apart two pictures are over a region: the mean distance of their colours, 0 for the same.
    private static float Difference(Picture a, Picture b, RectInt region)
    {
        var sum = 0f;
        for (var x = region.X; x < region.X + region.Width; x++)
        {
            for (var y = region.Y; y < region.Y + region.Height; y++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                sum += Vector3.Distance(new Vector3(p.R, p.G, p.B), new Vector3(q.R, q.G, q.B));
            }
        }

        return sum / (region.Width * region.Height);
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
        var town = new Sign(Game.Screenshot(), Around(plus, 12));

        Game.Tap(plus);
        Game.WaitUntil(() => Bank?.Model is { Animation: false } model && model.ShowCompletion.IsSucceeded, frames: 900);
        Game.Wait(2);
        var view = Bank!.GetComponentsInChildren<BundleView>().Single(static view => view.Model is BundleProduct { ProductID: Product });
        var bought = ((BundleProduct)view.Model!).Packs!.OfType<ConsumablePack>().Where(pack => pack.Reference == Gem).Sum(static pack => pack.Amount);
        var bundle = ElementSearch.CenterOf(view.SceneObject);

        // The bundles come one by one: the bank has settled once the last of them shows as well.
        var centers = Bank.GetComponentsInChildren<BundleView>().Select(static view => ElementSearch.CenterOf(view.SceneObject)).ToList();
        var (low, high) = (centers.Aggregate(Vector2.Min), centers.Aggregate(Vector2.Max));
        var bank = new Sign(Game.Screenshot(), new RectInt((int)low.X - 30, (int)low.Y - 30, (int)(high.X - low.X) + 60, (int)(high.Y - low.Y) + 60));

        Game.Tap(bundle);
        Game.WaitUntil(() => Windows.IsOpened(nameof(BlockScreen)) && Game.Shows("PaymentSheet/Approve"), frames: 600);
        Game.Wait(1);
        var pay = Game.CenterOf("PaymentSheet/Approve");
        var sheet = new Sign(Game.Screenshot(), Around(pay, 40));

        Game.Tap(pay);
        Game.WaitUntil(() => Windows.IsOpened(nameof(RewardScreen)) && !EventSystemContainer.IsBlocked, frames: 900);
        Game.Wait(1.5f);
        // Its footer shows once the screen takes a tap, and a player taps the word.
        var take = Game.CenterOf("Footer");
        var reward = new Sign(Game.Screenshot(), new RectInt((int)take.X - 60, (int)take.Y - 14, 120, 28));

        Game.Tap(take);
        Game.WaitUntil(() => Gems == gems + bought && !Windows.Any(), frames: 900);
        Game.Wait(3);
        var risen = new Sign(Game.Screenshot(), Around(counter, 20));
        var plan = new Plan(
            FromTop(home), FromTop(plus), FromTop(bundle), FromTop(pay), FromTop(take),
            town, bank, sheet, reward, risen, gems, bought, Gem.Guid);
        Game.Quit();
        return plan;
    }

    // The program beside the storyless content, as the headless game plays it.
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

    // How many locations the game has loaded so far.
    private int Loads()
    {
        if (!File.Exists(LogFile))
        {
            return 0;
        }

        using var stream = new FileStream(LogFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var log = new StreamReader(stream).ReadToEnd();
        return log.Split("FullLoad Time").Length - 1;
    }

    // Until the window shows what the headless game showed there.
    private void WaitFor(GameProcess game, string what, Sign sign)
    {
        var last = float.MaxValue;
        try
        {
            game.WaitUntil(what, () => (last = Difference(_display.Capture(_window, Size)!, sign.Picture, sign.Region)) < 0.04f);
        }
        catch (TimeoutException)
        {
            Shoot("failed-" + what.Replace(' ', '-'));
            sign.Picture.Save(Path.Combine(_strip, "expected-" + what.Replace(' ', '-') + ".png"));
            output.WriteLine($"{what}: still {last:0.000} apart");
            throw;
        }
    }

    private void Shoot(string name) => _display.Capture(_window, Size)?.Save(Path.Combine(_strip, name + ".png"));

    // A click as a hand makes it, held long enough for the button to see it pressed.
    private void Click(Vector2Int point)
    {
        _display.MovePointer(_window, point);
        Thread.Sleep(60);
        _display.PressButton();
        Thread.Sleep(80);
        _display.ReleaseButton();
        Thread.Sleep(200);
    }

    /// <summary>How a settled screen looks over a region that tells it from the screens before and after it.</summary>
    private sealed record Sign(Picture Picture, RectInt Region);

    private sealed record Plan(
        Vector2Int Home, Vector2Int Plus, Vector2Int Bundle, Vector2Int Pay, Vector2Int Take,
        Sign Town, Sign Bank, Sign Sheet, Sign Reward, Sign Risen, long Gems, long Bought, string GemID);
}
