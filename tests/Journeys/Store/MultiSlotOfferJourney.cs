/*
 * Buys the slots of the tide treasures offer through its window and checks the record, the
 * progress bar, the framed slots and the balances after each purchase. EnterTown produces the
 * offer, and Open then brings its window up, so the two are called in that order. A purchase is a
 * tap on the selected slot's button; for money, an approval is queued in the sandbox store first
 * and a reward screen follows. The window's canvas group becoming interactable again is the sign
 * that the next step may begin.
 */
using Tidewick.Engine.Animation;
using Tidewick.Engine.UI.Controls;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Rewards;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.MultiSlot;
using Tidewick.Game.Store.Offers.Views;
using Tidewick.Game.UI.Components.Animation;
using Tidewick.Sandbox.Store;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tests.Journeys.Town;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Store;

/// <summary>
/// Tide treasures, the offer of five slots bought one after another: a free one, then four for money, with a bonus after
/// the third and the fifth. Its window frames three of them at a time.
/// </summary>
public sealed class MultiSlotOfferJourney : Journey
{
    private MultiSlotOfferWindow? Window => Shown<MultiSlotOfferWindow>();

    /// <summary>
    /// Matched by the type of its offer, since widgets of other offers may be on the stage too.
    /// </summary>
    private OfferWidget? Widget => Game.Engine.Stage.FindAll<OfferWidget>()
        .FirstOrDefault(widget => widget.SceneObject.ActiveInHierarchy && widget.Offer is MultiSlotOfferModel);

    /// <summary>
    /// Reached through the widget rather than the window, so the record can still be read after the
    /// window has closed, but an active widget is required.
    /// </summary>
    private MultiSlotOfferModel Offer => (MultiSlotOfferModel)Widget!.Offer;

    private ItemManager Items => Game.Resolve<ItemManager>();

    private ItemConfig Config => Game.Resolve<ItemConfig>();

    [Fact]
    public void Only_the_selected_slot_buys_its_token_fills_the_bar_the_row_shifts_on_and_a_restart_keeps_the_slots()
    {
        EnterTown();
        var window = Open();
        Save("multislot-window");
        Assert.Equal(["treasures_free", "treasures_shells", "treasures_nets"], Framed(window));
        Assert.Equal([true, false, false], Framed(window, view => Buy(view).Interactable));

        // A locked slot's button takes no tap.
        Game.Tap(ElementSearch.CenterOf(Buy(Slot(window, 1)).SceneObject));
        Game.Wait(1);
        // Before the first purchase the list is null, not empty.
        Assert.Null(Offer.Record.Purchases);

        var energy = Balance(Config.Energy);
        Game.Tap(ElementSearch.CenterOf(Buy(Slot(window, 0)).SceneObject));
        Game.Wait(1.2f);
        Save("multislot-collect");
        WaitUntilIdle(window);
        Save("multislot-shifted");

        Assert.Equal(["treasures_free"], Offer.Record.Purchases);
        Assert.Equal(energy + 40, Balance(Config.Energy));
        // One purchase of the three that lead to the first bonus gives 1/3, compared as 0.333 at
        // three decimals.
        Assert.Equal(1 / 3f, Bar(window).Value, 3);
        // Reads the models of all five slots, whereas Framed sees only the slots in the window's
        // containers.
        Assert.Equal([false, true, false, false, false], Offer.Models.Select(static model => model.IsSelected));

        Game.Tap("CloseButton");
        Game.WaitUntil(() => Window == null, frames: 300);
        Game.Restart();
        HomeTown.Attach(Game);
        // The window has to be fetched again, because the earlier reference belongs to the game
        // before the restart.
        window = Open();
        Save("multislot-restarted");

        // The row starts at the second slot, which shows that the free purchase survived the
        // restart.
        Assert.Equal(["treasures_shells", "treasures_nets", "treasures_pearls"], Framed(window));
        Assert.Equal([true, false, false], Framed(window, view => Buy(view).Interactable));
        Assert.Equal(1 / 3f, Bar(window).Value, 3);
    }

    [Fact]
    public void A_slot_bought_for_money_shows_its_reward_first_and_the_one_that_earns_the_bonus_closes_the_window_for_the_gift()
    {
        EnterTown();
        var window = Open();
        Game.Tap(ElementSearch.CenterOf(Buy(Selected(window)).SceneObject));
        WaitUntilIdle(window);
        // Taken after the free slot, so that the difference checked below comes from the paid slot
        // alone.
        var gems = Balance(Config.Gem);

        // The window steps aside for the reward screen, and plays the collect only once the reward is taken.
        Game.Sandbox.Store.Script.Enqueue(StoreAnswer.Approve);
        // The approval must already be in the queue when this tap starts the purchase, as the test
        // taps no payment sheet.
        Game.Tap(ElementSearch.CenterOf(Buy(Selected(window)).SceneObject));
        TakeReward("multislot-reward");
        // Window is read anew on each poll, since it can be null while the reward screen has taken
        // its place.
        Game.WaitUntil(() => Window is { } shown && shown.CanvasGroup.Interactable, frames: 900);
        Assert.Equal(gems + 120, Balance(Config.Gem));
        Assert.Equal(["treasures_free", "treasures_shells"], Offer.Record.Purchases);

        Game.Sandbox.Store.Script.Enqueue(StoreAnswer.Approve);
        Game.Tap(ElementSearch.CenterOf(Buy(Selected(window)).SceneObject));
        TakeReward(null);
        // The animator is fetched while the window still exists; its state is then polled to catch
        // the full gift before the window closes.
        var gift = window.SceneObject.Find("Panel/Content/Bonus")!.GetComponent<Animator>()!;
        Game.WaitUntil(() => gift.GetState().Name.ToString() == "Gift_Full", frames: 900);
        Game.Wait(0.7f);
        Save("multislot-gift");
        Game.WaitUntil(() => Window == null, frames: 900);
        // This is a second reward screen: the first gave the slot's own reward, and this one,
        // after the window has closed, gives the bonus.
        TakeReward("multislot-bonus");

        // The bonus is recorded under its own ID after the slot that earned it, so three slots
        // bought make four entries.
        Assert.Equal(["treasures_free", "treasures_shells", "treasures_nets", "treasures_gift"], Offer.Record.Purchases);
        Assert.Equal("treasures_chest", Offer.NextBonus?.ID);

        // The gift counts as the first step toward the next one.
        window = Open();
        // With the gift counted as one, the two slots left, pearls and crown, bring the bar to 3
        // of 3.
        Assert.Equal(1 / 3f, Bar(window).Value, 3);
        Assert.Equal(["treasures_pearls", "treasures_crown"], Framed(window));
        Save("multislot-after-bonus");
    }

    [Fact]
    public void A_reward_screen_taken_down_without_closing_gives_the_window_back()
    {
        EnterTown();
        var window = Open();
        Game.Tap(ElementSearch.CenterOf(Buy(Selected(window)).SceneObject));
        WaitUntilIdle(window);
        var gems = Balance(Config.Gem);

        Game.Sandbox.Store.Script.Enqueue(StoreAnswer.Approve);
        Game.Tap(ElementSearch.CenterOf(Buy(Selected(window)).SceneObject));
        Game.WaitUntil(() => Shown<RewardScreen>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 900);
        // Destroys the screen through its lifecycle without tapping TakeButton; the window must
        // still return and the 120 gems must still be credited.
        Shown<RewardScreen>()!.Lifecycle!.Destroy();

        Game.WaitUntil(() => Window is { } shown && shown.CanvasGroup.Interactable, frames: 900);
        Assert.Equal(gems + 120, Balance(Config.Gem));
        Assert.Equal(["treasures_free", "treasures_shells"], Offer.Record.Purchases);
    }

    // The offer is produced as its level-up would produce it, without the other offers that the same level brings.
    private void EnterTown()
    {
        FirstExpedition.Enter(Game);
        HomeTown.Travel(Game);
        // The config asset supplies only the GUID; the manager finds the live controller by a
        // reference built from it.
        var reference = new OfferReference(Game.Engine.Assets.Load<OfferConfig>("Config/Offers/TideTreasures").Reference.Guid);
        Assert.True(Game.Resolve<OfferManager>().TryGetController(reference, out var controller));
        Assert.NotNull(controller.Produce("LevelUPTrigger", null));
    }

    // Shown by itself when it is new, else from its widget.
    private MultiSlotOfferWindow Open()
    {
        Game.WaitUntil(() => Widget != null || Window != null, frames: 600);
        if (Window == null)
        {
            Game.Tap(ElementSearch.CenterOf(Widget!.SceneObject));
        }

        Game.WaitUntil(() => Window is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 600);
        Game.Wait(0.5f);
        return Window!;
    }

    private void TakeReward(string? picture)
    {
        Game.WaitUntil(() => Shown<RewardScreen>() is { Lifecycle.ShowCompletion.IsCompleted: true }, frames: 900);
        Game.Wait(1.5f);
        if (picture != null)
        {
            Save(picture);
        }

        Game.Tap("TakeButton");
        // Waiting for the screen to go keeps a following TakeReward from picking up the same one.
        Game.WaitUntil(() => Shown<RewardScreen>() == null, frames: 600);
    }

    private void WaitUntilIdle(MultiSlotOfferWindow window)
    {
        // Polls the window it was given instead of looking it up, so it suits the free slot, whose
        // purchase does not hand over to a reward screen.
        Game.WaitUntil(() => window.CanvasGroup.Interactable, frames: 900);
        Game.Wait(0.5f);
    }

    private static MultiSlotOfferContainer[] Containers(MultiSlotOfferWindow window) =>
        [.. window.GetComponentsInChildren<MultiSlotOfferContainer>()];

    // The slot views that the containers frame, left to right.
    private static MultiSlotOfferItemView Slot(MultiSlotOfferWindow window, int container) =>
        Containers(window)[container].GetComponentsInChildren<MultiSlotOfferItemView>().Single();

    /// <summary>
    /// Searches the whole window, not just the containers, and throws unless exactly one slot is
    /// selected.
    /// </summary>
    private static MultiSlotOfferItemView Selected(MultiSlotOfferWindow window) =>
        window.GetComponentsInChildren<MultiSlotOfferItemView>().Single(view => view.Model?.IsSelected == true);

    /// <summary>
    /// Flattens the containers in order, and an empty one adds nothing, so the list shrinks to two
    /// when only two slots remain; Slot would throw on such a container.
    /// </summary>
    private static List<T> Framed<T>(MultiSlotOfferWindow window, Func<MultiSlotOfferItemView, T> read) =>
        [.. Containers(window).SelectMany(container => container.GetComponentsInChildren<MultiSlotOfferItemView>()).Select(read)];

    /// <summary>
    /// Gives null for a view without a model or product, so an unfilled view shows up in the
    /// comparison instead of throwing.
    /// </summary>
    private static List<string?> Framed(MultiSlotOfferWindow window) => Framed(window, view => view.Model?.Product?.ID);

    private static Button Buy(MultiSlotOfferItemView view) => view.SceneObject.Find("Buy")!.GetComponent<Button>()!;

    private static ProgressBar Bar(MultiSlotOfferWindow window) => window.GetComponentsInChildren<ProgressBar>().Single();

    private int Balance(ItemReference item) => Items.Get<ConsumablePack>(item).Amount;

    private T? Shown<T>()
        where T : Component => Game.Engine.Stage.FindAll<T>().FirstOrDefault(view => view.SceneObject.ActiveInHierarchy);

    private void Save(string name)
    {
        // Creates the folder before the picture is written and does nothing when it already
        // exists.
        Directory.CreateDirectory(Path.Combine(Path.GetTempPath(), "tidewick-shots", "multislot"));
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "tidewick-shots", "multislot", name + ".png"));
    }
}
