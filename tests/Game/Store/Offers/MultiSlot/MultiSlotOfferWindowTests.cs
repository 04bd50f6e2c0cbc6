/*
 * Drives the multi-slot window with taps and the back button and reads its state through small
 * helpers that look parts up by path or type. Create produces an offer from a word such as PPB, in
 * which P is a slot and B a bonus, and Show opens it and lets half a second pass. Windows and slot
 * views are reused from a pool, so a test that shows a second offer meets the same objects and can
 * check that nothing of the first offer is left on them.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.Tasks;
using Tidewick.Engine.UI;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Effects.Flights;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.MultiSlot;
using Tidewick.Game.UI.Tooltips;

namespace Tidewick.Tests.Game.Store.Offers.MultiSlot;

/// <summary>The game's multi-slot window over offers of item-priced slots, opened as the offer opens it.</summary>
public sealed class MultiSlotOfferWindowTests : OfferTest
{
    private const string WINDOW = "Module/Offers/MultiSlot/MultiSlotOfferWindow.prefab";

    public MultiSlotOfferWindowTests()
    {
        Container.Bind<TooltipController>().AsSelf();
        Container.BindInstance<IFlightSystem>(new ArrivingFlights());
        Enter();
    }

    [Fact]
    public void ThePooledWindowShowsTheBonusButtonAgainForAnOfferThatHasABonusLeft()
    {
        var spent = Create("PPB");
        Buy(spent, "P1");
        Buy(spent, "P2");
        var first = Show(spent);
        // B3 was granted together with P2, so no bonus remains: the button is hidden, the bar is
        // full and the step text is empty.
        Assert.False(BonusButton(first).SceneObject.ActiveSelf);
        Assert.Equal((1, ""), (Bar(first), Steps(first)));
        Escape();
        // The window has to be gone before the next Show, or there would be nothing to take back
        // from the pool.
        StepUntil(() => Windows.GetLast() == null);

        var second = Show(Create("PPB"));

        // Without this check the assertions below could pass on a newly made window and prove
        // nothing about reuse.
        Assert.Same(first, second);
        Assert.True(BonusButton(second).SceneObject.ActiveSelf);
        Assert.Equal((0, "0/2"), (Bar(second), Steps(second)));
    }

    [Fact]
    public void ASlotFromThePoolPutsThePacksThatRoseForAnEarlierOfferBackInPlace()
    {
        var first = Show(Create("PPB"));
        var slot = Slot(first, 0);
        var flying = slot.SceneObject.Find("FlyingPacks")!;
        // The resting place is read before the tap, since the purchase moves the packs away from
        // it.
        var rest = flying.Transform.LocalPosition;
        Tap(slot, "Buy");
        // The window refuses input while a purchase plays, so becoming interactable again marks
        // its end.
        StepUntil(() => first.CanvasGroup.Interactable);
        Assert.NotEqual(rest, flying.Transform.LocalPosition);
        Escape();
        StepUntil(() => Windows.GetLast() == null);

        var second = Show(Create("PPB"));

        Assert.Same(slot, Slot(second, 0));
        Assert.Equal((false, rest, 1f), (flying.ActiveSelf, flying.Transform.LocalPosition, flying.GetComponent<CanvasGroup>()!.Alpha));
    }

    [Fact]
    public void TheSlotThatEarnsTheBonusOpensTheGiftAndClosesTheWindowWhileTheBackButtonWaits()
    {
        var offer = Create("PPB");
        var window = Show(offer);
        Tap(Slot(window, 0), "Buy");
        // Pressed while the purchase is still playing. Half a second later the window is still on
        // top, and the purchase then runs to its end.
        Escape();
        StepSeconds(0.5f);
        Assert.Same(window, Windows.GetLast());
        StepUntil(() => window.CanvasGroup.Interactable);
        Assert.Equal((1 / 2f, "1/2"), (Bar(window), Steps(window)));
        // The bonus takes no place in the row, so PPB fills two containers and leaves the third
        // empty.
        Assert.Equal(["P1", "P2", null], Framed(window));
        Assert.Equal([false, true], [.. offer.Models.Select(static model => model.IsSelected)]);

        Tap(Slot(window, 1), "Buy");
        StepSeconds(2);
        // Checked before the wait for closing, because the gift opens while the window is still up
        // and the window then closes without a further tap.
        Assert.Equal("Gift_Full", GiftAnimator(window).GetState().Name.ToString());
        StepUntil(() => Windows.GetLast() == null);

        Assert.Equal(["P1", "P2", "B3"], offer.Record.Purchases);
        Assert.Single(Queue.Actions);
        Assert.Equal(OfferStatus.Success, offer.Status);
    }

    [Fact]
    public void OpenedAfterThreeOfFivePurchasesMadeElsewhereTheRowShowsTheLastTwoAndLeavesItsThirdPlaceEmpty()
    {
        var offer = Create("PPPPP");
        // The offer is shown once and closed before the purchases, so the second Show has to move
        // the row on from where it stood at first.
        Show(offer);
        Escape();
        StepUntil(() => Windows.GetLast() == null);
        foreach (var id in new[] { "P1", "P2", "P3" })
        {
            Buy(offer, id);
        }

        var window = Show(offer);

        // Three of five are bought, so the row starts at P4. P4 is the selected slot and can be
        // bought, while P5 stays locked until then.
        Assert.Equal(["P4", "P5", null], Framed(window));
        Assert.True(Button(Slot(window, 0)).Interactable);
        Assert.False(Button(Slot(window, 1)).Interactable);
    }

    private static MultiSlotOfferContainer[] Containers(MultiSlotOfferWindow window) =>
        [.. window.GetComponentsInChildren<MultiSlotOfferContainer>()];

    /// <summary>
    /// Fails on an empty container, since exactly one view is expected; Framed is the helper that
    /// allows for empty places.
    /// </summary>
    private static MultiSlotOfferItemView Slot(MultiSlotOfferWindow window, int container) =>
        Containers(window)[container].GetComponentsInChildren<MultiSlotOfferItemView>().Single();

    /// <summary>
    /// Null stands for a container without a view, or for a view without a model or product. Two
    /// views in one container would throw.
    /// </summary>
    private static List<string?> Framed(MultiSlotOfferWindow window) =>
        [.. Containers(window).Select(container => container.GetComponentsInChildren<MultiSlotOfferItemView>().SingleOrDefault()?.Model?.Product?.ID)];

    private static Button Button(MultiSlotOfferItemView view) => view.SceneObject.Find("Buy")!.GetComponent<Button>()!;

    private static Button BonusButton(MultiSlotOfferWindow window) =>
        window.SceneObject.Find("Panel/Content/Bonus/Gift")!.GetComponent<Button>()!;

    private static Animator GiftAnimator(MultiSlotOfferWindow window) =>
        window.SceneObject.Find("Panel/Content/Bonus")!.GetComponent<Animator>()!;

    private static float Bar(MultiSlotOfferWindow window) =>
        window.GetComponentsInChildren<Tidewick.Game.UI.Components.Animation.ProgressBar>().Single().Value;

    private static string Steps(MultiSlotOfferWindow window) =>
        window.SceneObject.Find("Panel/Content/Bonus/Bar/Steps")!.GetComponent<Tidewick.Engine.Text.Label>()!.Text;

    private MultiSlotOfferWindow Show(MultiSlotOfferModel offer)
    {
        Windows.Show(new OfferWindowModel(offer, WINDOW).WithSource("test"));
        var window = Shown<MultiSlotOfferWindow>();
        // Gives the window time to finish opening before a test taps it or reads its bar.
        StepSeconds(0.5f);
        return window;
    }

    private void Buy(MultiSlotOfferModel offer, string id) =>
        Await(offer.Purchase(offer.Segment!.Products.Single(product => product.ID == id), "test"));

    /// <summary>
    /// The offer is made by Produce and not by hand, and the cast relies on a multi-slot config
    /// leading to a multi-slot model.
    /// </summary>
    private MultiSlotOfferModel Create(string word) => (MultiSlotOfferModel)Produce(MultiSlotOffers.Config(word, Config));

    /// <summary>Every flight arrives as it starts.</summary>
    private sealed class ArrivingFlights : IFlightSystem
    {
        public CompletionSource Play(AnimationData animationData, CompletionSource? awaiter, int order)
        {
            var arrival = new CompletionSource();
            arrival.TrySetResult();
            return arrival;
        }
    }
}
