/*
 * Buys golden keys through the shown window and checks what the purchase leaves behind: balances,
 * the request on the gate entity, the bank openings and the analytics lines. The constructor makes
 * its bindings, opens the game and creates the gate in a world of its own. Each test then builds a
 * model from a source, a key count and that gate, shows it, taps the buy button and steps frames
 * until the model's HideCompletion ends. Results are read after that point, because the purchase
 * and the hiding run over frames.
 */
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.Core.Web;
using Tidewick.Game.Expedition.Ecs;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.GoldenKey;
using Tidewick.Game.Expedition.Systems;
using Tidewick.Tests.Game.Core.Analytics;
using Tidewick.Tests.Game.Player;

namespace Tidewick.Tests.Game.Expedition.Mode.GoldenKey;

// The game's item setup, which prices one golden key at twenty gems.
public sealed class BuyGoldenKeyWindowTests : PlayerWindowTest
{
    /// <summary>
    /// Bound as itself and under its interfaces, so the game reaches this same instance and the
    /// tests can read from Shown what it was asked to open.
    /// </summary>
    private readonly NotingBank _bank = new();
    private readonly World _world = new(CleanupRegistry.Types);
    private readonly Entity _gate;

    public BuyGoldenKeyWindowTests()
    {
        Container.BindInstance(new ServerConfig());
        Container.Bind<KXQ>();
        Container.BindInstance(_bank).AsSelfAndInterfaces();
        Open();
        _gate = _world.CreateEntity(7);
    }

    private KXQ Analytics => Container.Resolve<KXQ>();

    public override void Dispose()
    {
        _world.Dispose();
        base.Dispose();
    }

    [Fact]
    public void BuyingPaysTheKeysInOneTransactionAndAsksForTheInteractionAgain()
    {
        // Fifty gems cover two keys at 2 x 20 = 40 whatever the player started with. The balances
        // are read after this grant, so the differences checked below come from the purchase
        // alone.
        Assert.True(Apply(Gems(50)));
        var gems = BalanceOf(Config.Gem);
        var keys = BalanceOf(Config.GoldenKey);
        var model = new BuyGoldenKeyWindowModel("core_exploration", 2, _gate);
        var window = Show(model);
        Assert.Equal("x2", Text(window, "Amount"));
        Assert.Equal("40", Text(window, "Cost"));

        Tap(window, "BuyButton");
        StepUntil(() => model.HideCompletion.IsCompleted);

        Assert.Equal(gems - 40, BalanceOf(Config.Gem));
        Assert.Equal(keys + 2, BalanceOf(Config.GoldenKey));
        Assert.Equal("center", _gate.Get<InteractionRequest>().Source);
        Assert.Empty(_bank.Shown);
        var lines = Reported();
        Assert.Equal(["goldkey_popup_show", "goldkey_popup_purchase", "goldkey_popup_hide"], lines.Select(line => line["event"]));
        // The three events must carry one and the same payload, so Distinct leaves a single value
        // that ties the show, the purchase and the hide together.
        Assert.Single(lines.Select(line => line["payload"]).Distinct());
        Assert.All(lines, line => Assert.Equal(("core_exploration", "2", "40"), (line["source"], line["amount"], line["price"])));
    }

    [Fact]
    public void TooFewGemsOpenTheBankAndChangeNothing()
    {
        var gems = BalanceOf(Config.Gem);
        // Integer division plus one gives a count that costs more than the balance: 50 gems give
        // 50 / 20 + 1 = 3 keys, which cost 60.
        var model = new BuyGoldenKeyWindowModel("core_exploration", gems / 20 + 1, _gate);
        var window = Show(model);

        Tap(window, "BuyButton");
        StepUntil(() => model.HideCompletion.IsCompleted);

        Assert.Equal(gems, BalanceOf(Config.Gem));
        Assert.False(_gate.Has<InteractionRequest>());
        Assert.Equal(("buy_goldkey_popup", "gems", "NotEnoughResource"), (_bank.Shown[0].Source, _bank.Shown[0].Type, _bank.Shown[0].OpenReason));
        Assert.Equal(["goldkey_popup_show", "goldkey_popup_hide"], Reported().Select(line => line["event"]));
    }

    /// <summary>
    /// Single throws when no label, or more than one, sits on an object of that name.
    /// </summary>
    private static string Text(BuyGoldenKeyWindow window, string name) =>
        window.GetComponentsInChildren<Label>().Single(label => label.SceneObject.Name == name).Text;

    private BuyGoldenKeyWindow Show(BuyGoldenKeyWindowModel model)
    {
        Windows.Show(model);
        return Shown<BuyGoldenKeyWindow>();
    }

    private List<AnalyticsLine> Reported()
    {
        // When the service does not exist yet it is set up here, after the window has reported, so
        // the assertions also need those earlier events to end up in Unconfirmed.
        if (Analytics.Service == null)
        {
            Assert.True(Await(Analytics.Setup()));
        }

        // A line without an event compares null with true and is dropped, as are the events of
        // other features.
        return [.. Analytics.Service!.Unconfirmed.Select(static text => new AnalyticsLine(text))
            .Where(static line => line["event"]?.StartsWith("goldkey_", StringComparison.Ordinal) == true)];
    }
}
