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

    [LinuxFact]
    public void APlayerBuysGemsWithTheMouseFromTheTownAndTheCounterRisesByTheBundle()
    {
        Directory.CreateDirectory(_strip);
        Array.ForEach(Directory.GetFiles(_strip, "*.png"), File.Delete);
        var (home, plan) = Learn();
        output.WriteLine($"{plan.Gems} gems and {plan.Bought} bought; home {home}, plus {plan.Plus}, bundle {plan.Bundle}, pay {plan.Pay}, take {plan.Take}");

        using var game = _desktop.Launch();
        game.WaitUntil("the expedition is playable", () => _desktop.Loads() == 1);
        Thread.Sleep(1500);
        Click(home);
        game.WaitUntil("the town is playable", () => _desktop.Loads() == 2);
        WaitFor(game, "the town under its HUD", plan.Hud);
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
        Assert.Equal(plan.Gems + plan.Bought, InstalledGame.AmountOf(profile, plan.Gem));
        Assert.Empty(_desktop.StoreTransactions.Open);
    }

    public override void Dispose()
    {
        _desktop.Dispose();
        base.Dispose();
    }

    /// <summary>The same purchase in the headless game at the window's size, from the town: where to click, and each settled screen.</summary>
    private (Vector2Int Home, MousePurchasePlan Purchase) Learn()
    {
        Game.Host.ScreenSize = Size;
        _desktop.WithoutVideos(Game);
        FirstExpedition.Enter(Game);
        var home = Game.CenterOf("Safe/ArrowMetaButton");
        HomeTown.Travel(Game);
        var plan = MousePurchasePlan.Learn(Game, _desktop, Product);
        Game.Quit();
        return (_desktop.FromTop(home), plan);
    }

    private void WaitFor(GameProcess game, string what, ScreenSign sign) => _desktop.WaitFor(game, what, sign, _strip);

    private void Shoot(string name) => _desktop.Shoot(Path.Combine(_strip, name + ".png"));

    private void Click(Vector2Int point)
    {
        _desktop.Click(point);
        Thread.Sleep(200);
    }
}
