/*
 * Plays through the exchanger window with real merge chains and a real player balance. The
 * constructor finds the crown item, binds what the window needs, opens the window bed and attaches
 * a Listener for completed exchanges. Each test grants crowns, shows the popup for a boat and taps
 * its buttons. The outcome is read from the balances, the row's label, the recorded alerts and
 * _heard.
 */
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Expedition.Mode.Exchanger;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tests.Game.Merge;
using Tidewick.Tests.Game.Player;
using Tidewick.Tests.Game.Player.Items;
using MapEntity = Tidewick.Game.Expedition.Entities.Entity;

namespace Tidewick.Tests.Game.Expedition.Mode.Exchanger;

// The game's chains, whose top shell the boat takes three at a time for two gems.
public sealed class ExchangerPopupTests : PlayerWindowTest
{
    private readonly RecordingAlerts _alerts = new();
    private readonly List<string> _heard = [];
    private readonly MergeItem _crown;

    public ExchangerPopupTests()
    {
        var chains = new Chains();
        chains.Controller.Initialize(Engine.Assets.Load<MergeChainConfig>("Merge/Chains"), null);
        // Only the last item of each chain is considered, and Single makes the setup fail if the
        // crown is missing there or appears twice.
        _crown = chains.Controller.AllChains.Select(static chain => chain.GetLast()).OfType<MergeItem>()
            .Single(static item => item.Name == "item.coral_crown");
        Container.BindInstance<IMergeChainsControllerProvider>(chains);
        Container.BindInstance<IAlertManager>(_alerts);
        Container.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        Container.Bind<QuitManager>();
        Open();
        Items.Register(new ShelfProvider(_crown.Reference));
        // The listener writes to the same list the tests read; injection is what connects its
        // event handler.
        Container.Inject(new Listener(_heard));
    }

    [Fact]
    public void ARowTradesOneLotAndTradingAllLeavesTheRestAndCloses()
    {
        Assert.True(Apply(new ConsumablePack(_crown.Reference, 7)));
        var gems = BalanceOf(Config.Gem);
        var popup = Show();
        // Kept so that the closing can still be awaited through the model after the popup has
        // gone.
        var model = popup.Model!;
        Assert.Equal("7/3", Amount(popup));

        Tap(popup, "Button");
        Step(2);

        // One lot takes three of the 7 crowns and pays two gems. Trading all then takes the single
        // lot left in 4, leaving 1 crown and four gems gained in total.
        Assert.Equal(4, BalanceOf(_crown.Reference));
        Assert.Equal(gems + 2, BalanceOf(Config.Gem));
        Assert.Equal("4/3", Amount(popup));

        Tap(popup, "ExchangeAll");
        StepUntil(() => model.HideCompletion.IsCompleted);

        Assert.Equal(1, BalanceOf(_crown.Reference));
        Assert.Equal(gems + 4, BalanceOf(Config.Gem));
        Assert.Equal(["complete", "complete"], _heard);
    }

    [Fact]
    public void TooFewItemsTradeNothingAndOnlySaySo()
    {
        Assert.True(Apply(new ConsumablePack(_crown.Reference, 2)));
        var popup = Show();

        // Two crowns are one short of a lot, so each button raises the same alert, and the popup
        // stays open even after the button that otherwise closes it.
        Tap(popup, "Button");
        Tap(popup, "ExchangeAll");

        Assert.Equal(2, BalanceOf(_crown.Reference));
        Assert.Equal([ExchangerPopupItemView.FAIL_ALERT, ExchangerPopupItemView.FAIL_ALERT], _alerts.Shown);
        Assert.Empty(_heard);
        Assert.False(popup.Lifecycle!.HideCompletion.IsCompleted);
    }

    /// <summary>
    /// Reads the label as crowns held over crowns per lot. Single requires exactly one active row,
    /// so inactive rows are skipped and a second visible one would fail the test.
    /// </summary>
    private static string Amount(ExchangerPopup popup) =>
        popup.GetComponentsInChildren<ExchangerPopupItemView>().Single(static row => row.SceneObject.ActiveInHierarchy)
            .GetComponentsInChildren<Label>().First(static label => label.SceneObject.Name == "Amount").Text;

    private ExchangerPopup Show()
    {
        var boat = SceneObject.Create("Boat").AddComponent<MapEntity>();
        Windows.Show(new ExchangerPopupModel(boat));
        return Shown<ExchangerPopup>();
    }

    private sealed class Chains : IMergeChainsControllerProvider
    {
        public MergeChainsController Controller { get; } = new();
    }

    private sealed class Listener(List<string> heard)
    {
        [EventHandler(ExchangeEvent.COMPLETE)]
        private void OnComplete() => heard.Add("complete");
    }
}
