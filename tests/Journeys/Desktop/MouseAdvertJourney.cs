using Tidewick.Game.Ads;
using Tidewick.Game.Ads.Placements;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Windows;
using Tidewick.Sandbox.Advertising;
using Tidewick.Tests.Journeys.Ads;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Display;
using Tidewick.Tools.Driving;
using Xunit.Abstractions;

namespace Tidewick.Tests.Journeys.Desktop;

/// <summary>
/// The shop's free video watched with a real mouse in the real window, from the first expedition: the gem counter's plus
/// button opens the shop, its first cell of packs plays the network's house advertisement, whose countdown runs out before
/// its close button takes it away; the reward screen follows, and taking it raises the counter by the bundle's gems. The
/// headless game plays the same first, to tell where everything stands and how each screen looks once settled. The frames
/// are kept in "strips/mouse-advert" beside the tests, or in the folder that TIDEWICK_SHOTS names.
/// </summary>
public sealed class MouseAdvertJourney(ITestOutputHelper output) : Journey
{
    private const string Placement = "bank_free_gems";

    private static readonly Vector2Int Size = new(960, 540);

    private readonly InstalledGame _desktop = new(Size);
    private readonly string _strip = Environment.GetEnvironmentVariable("TIDEWICK_SHOTS") is { Length: > 0 } shots
        ? Path.Combine(shots, "mouse-advert")
        : Path.Combine(AppContext.BaseDirectory, "strips", "mouse-advert");

    [LinuxFact]
    public void APlayerWatchesTheShopsFreeVideoWithTheMouseToItsEndAndTheCounterRisesByItsGems()
    {
        Directory.CreateDirectory(_strip);
        Array.ForEach(Directory.GetFiles(_strip, "*.png"), File.Delete);
        var plan = Learn();
        output.WriteLine($"{plan.Gems} gems and {plan.Reward} a video; plus {plan.Plus}, bundle {plan.Bundle}, close {plan.Close} after {plan.Seconds} s, take {plan.Take}");

        using var game = _desktop.Launch();
        game.WaitUntil("the expedition is playable", () => _desktop.Loads() == 1);
        WaitFor(game, "the expedition under its HUD", plan.Hud);
        Shoot("0-expedition");

        Click(plan.Plus);
        WaitFor(game, "the shop with its free bundle", plan.Bank);
        Shoot("1-shop");

        Click(plan.Bundle);
        WaitFor(game, "the house advertisement", plan.Advert);
        Shoot("2-advert");

        // The reward is earned when the countdown has run out; its close button then takes the advertisement away.
        Thread.Sleep(TimeSpan.FromSeconds(plan.Seconds + 1.5));
        Shoot("3-advert-ended");
        Click(plan.Close);
        WaitFor(game, "the reward screen", plan.RewardScreen);
        Shoot("4-reward-screen");

        Click(plan.Take);
        WaitFor(game, "the expedition with the counter risen", plan.Risen);
        Shoot("5-counter-risen");

        _desktop.Display.Close(_desktop.Window);
        var (exitCode, _, errors) = game.WaitForExit();
        Assert.Equal(0, exitCode);
        Assert.DoesNotContain(" ERR ", errors, StringComparison.Ordinal);
        var profile = InstalledGame.ReadJson(Path.Combine(_desktop.Persistent, "Profile.json"));
        Assert.Equal(plan.Gems + plan.Reward, InstalledGame.AmountOf(profile, plan.Gem));
        var journal = File.ReadAllText(Path.Combine(_desktop.Persistent, "Adverts.json"));
        Assert.Contains($"\"Placement\":\"{Placement}\",\"Type\":0,\"Action\":1", journal, StringComparison.Ordinal);
    }

    public override void Dispose()
    {
        _desktop.Dispose();
        base.Dispose();
    }

    /// <summary>The same video in the headless game at the window's size: where to click, and each settled screen.</summary>
    private Plan Learn()
    {
        Game.Host.ScreenSize = Size;
        FirstExpedition.Enter(Game);
        Game.WaitUntil(() => Game.Resolve<IAdvertManager>().TryGetPresenter(Placement, out var placement) && placement.IsReady(), frames: 900);
        Game.Wait(1.5f);
        var gem = Game.Resolve<ItemConfig>().Gem;
        int Gems() => Game.Resolve<ItemManager>().Get<ConsumablePack>(gem).Amount;
        var windows = Game.Resolve<WindowManager>();
        var gems = Gems();
        var plus = Game.CenterOf("Gems/PlusButton");
        var counter = Game.CenterOf("Gems/Amount");
        var hud = ScreenSign.Around(Game.Screenshot(), counter, 16);

        Game.Tap(plus);
        Game.WaitUntil(() => Game.Engine.Stage.FindAll<AdvertBundleView>().FirstOrDefault() is { SceneObject.ActiveInHierarchy: true }, frames: 900);
        Game.Wait(2.5f);
        var free = Game.Engine.Stage.FindAll<AdvertBundleView>().First();
        var reward = free.Bundle!.Packs!.OfType<ConsumablePack>().Where(pack => pack.Reference == gem).Sum(static pack => pack.Amount);
        var bundle = ElementSearch.CenterOf(free.SceneObject);
        var bank = ScreenSign.Around(Game.Screenshot(), bundle, 60);

        Game.Tap(bundle);
        var ad = AdPlayer.WaitShown(Game);
        Game.Wait(0.5f);
        var creative = Game.CenterOf(HouseAd.Name + "/Creative");
        var advert = ScreenSign.Around(Game.Screenshot(), creative, 60);
        var close = Game.CenterOf(HouseAd.Name + "/Close");
        var seconds = ad.Seconds;

        AdPlayer.WatchToEnd(Game);
        Game.WaitUntil(() => windows.IsOpened(nameof(RewardScreen)) && !EventSystemContainer.IsBlocked, frames: 900);
        Game.Wait(1.5f);
        var take = Game.CenterOf("TakeButton");
        var footer = Game.CenterOf("Footer");
        var rewardScreen = new ScreenSign(Game.Screenshot(), new RectInt((int)footer.X - 60, (int)footer.Y - 14, 120, 28));

        Game.Tap(take);
        Game.WaitUntil(() => Gems() == gems + reward && !windows.Any(), frames: 900);
        Game.Wait(3);
        var risen = ScreenSign.Around(Game.Screenshot(), counter, 16);
        Game.Quit();
        return new Plan(
            _desktop.FromTop(plus), _desktop.FromTop(bundle), _desktop.FromTop(close), _desktop.FromTop(take), seconds,
            hud, bank, advert, rewardScreen, risen, gems, reward, gem.Guid);
    }

    private void WaitFor(GameProcess game, string what, ScreenSign sign) => _desktop.WaitFor(game, what, sign, _strip);

    private void Shoot(string name) => _desktop.Shoot(Path.Combine(_strip, name + ".png"));

    private void Click(Vector2Int point)
    {
        _desktop.Click(point);
        Thread.Sleep(200);
    }

    private sealed record Plan(
        Vector2Int Plus, Vector2Int Bundle, Vector2Int Close, Vector2Int Take, double Seconds,
        ScreenSign Hud, ScreenSign Bank, ScreenSign Advert, ScreenSign RewardScreen, ScreenSign Risen,
        long Gems, long Reward, string Gem);
}
