using Tidewick.Game.Core.Audio;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Generators.Offers;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.PiggyBank;
using Tidewick.Game.Store.Offers.PiggyBank.Views;
using Tidewick.Sandbox.Store;
using Tidewick.Tests.Journeys.Expedition;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Store;

/// <summary>
/// The piggy bank on the first island: gems spent fly into its widget, its window fills from what was seen last, explains
/// itself at the first opening and when broken too early, and once it holds enough it is bought for what it holds.
/// </summary>
public sealed class PiggyBankJourney : Journey
{
    private IslandPlayer _player = null!;

    private ItemReference Gem => _player.Config.Gem;

    private PiggyBankOfferModel? Bank =>
        Game.Resolve<OfferManager>().TryGet<PiggyBankOfferModel>(Config.Reference, out var bank) ? bank : null;

    private PiggyBankOfferConfig Config => Game.Engine.Assets.Load<PiggyBankOfferConfig>("Module/Offers/PiggyBankOfferConfig");

    [Fact]
    public void Gems_spent_fly_into_the_piggy_bank_whose_window_explains_it_first_and_below_its_minimum_and_above_it_sells_what_it_holds()
    {
        _player = IslandPlayer.Enter(Game);
        Game.WaitUntil(() => Shown<PiggyBankOfferWidget>() != null && Bank != null, frames: 600);
        Assert.Equal(0, Bank!.GetAccumulated());
        Assert.False(Fill(Operator.EQ, true));

        // The stall by the camp sells energy for 12 gems; four gems fly on from the stall and clink into the widget.
        var ear = Ear.On(AudioController.Instance!);
        BuyAtTheStall();
        Game.WaitUntil(() => Flights() > 0, frames: 60);
        Assert.Equal(12, Bank.GetAccumulated());
        Game.Wait(0.4f);
        Save("widget-coins");
        Game.Wait(2);
        Assert.Contains("PiggyBankCoin", ear.Heard);

        // The first opening: the bank fills up to what it holds, then explains itself.
        Game.Tap(ElementSearch.CenterOf(Shown<PiggyBankOfferWidget>()!.SceneObject));
        var window = WaitFor<PiggyBankOfferWindow>();
        Game.WaitUntil(() => Shown<PiggyBankInfoScreen>() != null, frames: 180);
        Assert.Equal(12, Bank.GetAcknowledge());
        Game.Wait(1);
        Save("info-screen");
        CloseInfo();
        Game.Wait(1);
        var card = window.GetComponentInChildren<OfferProductPiggyBankView>()!;
        Assert.Equal(0.04f, card.Value, 3);
        Save("window-initial");
        // The "more" seal stays on the card: the window's frame would cut what hangs over.
        var (back, seal) = (Rect(card.SceneObject.Find("Back")!), Rect(card.SceneObject.Find("Sale")!));
        Assert.True(seal.X >= back.X && seal.Y >= back.Y && seal.Right <= back.Right && seal.Top <= back.Top, $"The seal {seal} hangs over its card {back}.");

        // Breaking it before its minimum explains it again, and sells nothing.
        Game.Tap(ElementSearch.CenterOf(Named(card, "BuyButton")));
        Game.WaitUntil(() => Shown<PiggyBankInfoScreen>() != null, frames: 180);
        Game.Wait(0.5f);
        CloseInfo();
        Game.Wait(1);
        Assert.True(Bank.IsProduce && !Bank.IsFulfill);
        Game.Tap(ElementSearch.CenterOf(Named(window, "CloseButton")));
        Game.WaitUntil(() => Shown<PiggyBankOfferWindow>() == null, frames: 120);

        // Spending on to the minimum shows the window by itself, from an empty bar up to what the bank holds.
        _player.Give(Gem, 100);
        Assert.True(_player.Items.Apply(new Transaction(new ConsumablePack(Gem, -48), "journey")));
        Assert.True(Fill(Operator.EQ, true));
        Assert.Equal(0, Bank.GetAcknowledge());
        window = WaitFor<PiggyBankOfferWindow>();
        Game.Wait(1.5f);
        Assert.Equal(60, Bank.GetAcknowledge());
        Assert.Equal(0.2f, window.GetComponentInChildren<OfferProductPiggyBankView>()!.Value, 3);
        Save("window-minimum");

        // Closed and opened again with nothing spent, the bar starts where it ends; the widget glows meanwhile.
        Game.Tap(ElementSearch.CenterOf(Named(window, "CloseButton")));
        Game.WaitUntil(() => Shown<PiggyBankOfferWindow>() == null, frames: 120);
        Game.Wait(1);
        Save("widget-ready");
        Assert.True(Named(Shown<PiggyBankOfferWidget>()!, "Glow").ActiveInHierarchy);
        Game.Tap(ElementSearch.CenterOf(Shown<PiggyBankOfferWidget>()!.SceneObject));
        Game.WaitUntil(() => Shown<PiggyBankOfferWindow>() is { } again && again.GetComponentInChildren<OfferProductPiggyBankView>() != null, frames: 300);
        window = Shown<PiggyBankOfferWindow>()!;
        Assert.Equal(0.2f, window.GetComponentInChildren<OfferProductPiggyBankView>()!.Value, 3);
        Game.Wait(1);

        // Broken now, it sells its store product with the 60 gems it holds; the offer ends, its widget goes.
        var gems = _player.Owned(Gem);
        Game.Sandbox.Store.Script.Enqueue(StoreAnswer.Approve);
        Game.Tap(ElementSearch.CenterOf(Named(window.GetComponentInChildren<OfferProductPiggyBankView>()!, "BuyButton")));
        var reward = WaitFor<RewardScreen>();
        Game.Wait(1.5f);
        Save("reward");
        Game.Tap(ElementSearch.CenterOf(Named(reward, "TakeButton")));
        Game.WaitUntil(() => _player.Owned(Gem) == gems + 60, frames: 600);
        Game.WaitUntil(() => Shown<PiggyBankOfferWidget>() == null, frames: 300);
        Assert.Null(Bank);
        Assert.True(Fill(Operator.EQ, false));
    }

    private bool Fill(Operator comparison, bool value) =>
        Game.Resolve<RequirementChecker>().Check(new RequirementPiggyBankMinimumFill { Reference = Config.Reference, Operator = comparison, Value = value });

    private void BuyAtTheStall()
    {
        var stall = _player.Find("energystall")!;
        _player.LookAt(stall);
        _player.Tap(stall);
        Game.Wait(1);
        _player.Tap(stall);
        var popup = WaitFor<ResourceOfferPopUp>();
        Game.Tap(ElementSearch.CenterOf(Named(popup, "BuyButton")));
    }

    private void CloseInfo()
    {
        var info = Shown<PiggyBankInfoScreen>()!;
        Game.Tap(ElementSearch.CenterOf(Named(info, "Ok")));
        Game.WaitUntil(() => Shown<PiggyBankInfoScreen>() == null, frames: 120);
    }

    private int Flights() => Game.Engine.Stage.FindAll<UIFlyItem>().Count(item => item.SceneObject.ActiveInHierarchy);

    private T WaitFor<T>()
        where T : Component
    {
        Game.WaitUntil(() => Shown<T>() is { } shown && shown.SceneObject.ActiveInHierarchy, frames: 300);
        Game.Wait(0.5f);
        return Shown<T>()!;
    }

    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);

    private static Rect Rect(SceneObject target) => ((RectTransform)target.Transform).WorldRect;

    private void Save(string name) => Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "piggy-" + name + ".png"));

    private static SceneObject Named(Component on, string name) =>
        on.GetComponentsInChildren<Transform>(true).First(node => node.SceneObject.Name == name).SceneObject;
}
