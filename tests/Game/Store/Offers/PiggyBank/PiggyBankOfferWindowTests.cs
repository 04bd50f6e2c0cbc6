using Tidewick.Game.Player.Triggers;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.PiggyBank;
using Tidewick.Game.Store.Offers.PiggyBank.Views;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Tests.Game.Store.Offers.PiggyBank;

/// <summary>The game's piggy bank, with its window and info screen, opened as the offer opens them.</summary>
public sealed class PiggyBankOfferWindowTests : PiggyBankTest
{
    private const string WINDOW = "Module/Offers/PiggyBank/PiggyBankWindow.prefab";

    // The game's bank shows itself when it reaches its minimum, by the triggers of its settings.
    public PiggyBankOfferWindowTests() => Container.Bind<TriggerManager>().AtStart();

    [Fact]
    public void AnInfoScreenTakenDownWithoutClosingGivesTheBankItsWindowBackWhole()
    {
        Enter();
        var bank = Produce(Engine.Assets.Load<PiggyBankOfferConfig>("Module/Offers/PiggyBankOfferConfig"));
        Windows.Show(new OfferWindowModel(bank, WINDOW).WithSource("test"));

        // The first opening explains the bank by itself; the screen then goes with its place, as when the island is left.
        var info = Shown<PiggyBankInfoScreen>();
        var window = Engine.Stage.FindAll<PiggyBankOfferWindow>().Single();
        Assert.True(window.Mutex);
        info.Model!.Destroy();
        StepSeconds(1);

        Assert.False(window.Mutex);
        Assert.Same(window.Model, Windows.GetLast()?.Model);
        Assert.True(window.CanvasGroup.Interactable);
        Assert.True(window.GetComponentsInChildren<StateViewContainer>(includeInactive: true).Single(static states => states.State == PiggyBankOfferModel.STATE_INITIAL).SceneObject.ActiveSelf);
    }
}
