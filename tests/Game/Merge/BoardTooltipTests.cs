/*
 * Drives the tooltips of the merge board, the bubble offer and the plantation speed-up, from a tap
 * on an item to the closing of the tooltip. The constructor writes the prefabs and the bubble
 * rules as test content, and Install adds the bank, tooltip and window services to the visit.
 * Bubble tests go through MergeShells to get a bubble, Tap to open its offer and Run to let time
 * pass. Opening and hiding take several frames, so the tests step until the model reports
 * completion before they read the view.
 */
using System.Globalization;
using Tidewick.Engine.Assets;
using Tidewick.Engine.Injection;
using Tidewick.Engine.Text;
using Tidewick.Game.App.Queue;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Generators.Speedup;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Bubbles;
using Tidewick.Game.Merge.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.Town.Tooltips;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Core.States;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Widgets;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Tests.Game.Merge;

// The bubble of three shells merged at (1, 1) costs seven gems.
public sealed class BoardTooltipTests : AnalyticsBoardTest
{
    public BoardTooltipTests()
        : base("....", "....", "....")
    {
        // Chance 1 makes the merge in MergeShells yield its bubble without luck. The cost of 7 is
        // what the tests read on the label and subtract from the balance.
        WriteContent("Merge/Location.asset.json", """
            { "__type": "BoardTestLocationConfig",
              "mergeBubbleConfigData": { "energyPerBubble": 5, "items": [{ "item": "Items/Shell2", "cost": 7, "chance": 1 }] } }
            """);
        WriteUIPool();
        // The component's fields name child objects, and the Label helper finds texts by the same
        // child names, so a renamed child must change in both places.
        WriteContent("Merge/Bubbles/MergeBubbleTooltip.prefab.json", """
            {
              "size": [200, 100], "MergeBubbleTooltip": { "price": "Price", "timer": "Time" }, "MapTooltipWorldAttachTarget": {},
              "children": [{ "name": "Price", "Label": {} }, { "name": "Time", "Label": {}, "Timer": {} }]
            }
            """);
        WriteContent("Meta/UI/Tooltips/PlantationSpeedupTooltip.prefab.json", """
            {
              "MergePlantationSpeedUpTooltip": {
                "charges": ["One", "Two", "Three"], "timer": "Time", "cost": "Cost", "itemName": "Name", "stateViewContainer": ".", "icon": "Icon"
              },
              "StateViewContainer": { "states": ["Free", "Paid"] }, "MapTooltipWorldAttachTarget": {},
              "children": [
                { "name": "One" }, { "name": "Two" }, { "name": "Three" }, { "name": "Time", "Label": {}, "Timer": {} }, { "name": "Cost", "Label": {} },
                { "name": "Name", "Label": {}, "LocalizationModule": {} }, { "name": "Icon", "Image": {} }
              ]
            }
            """);
        // The config has to be written and loaded, and the pool injected, before
        // Bubbles.Initialize starts the bubble logic on this location.
        LocationConfig = Engine.Assets.Load<BoardTestLocationConfig>("Merge/Location");
        Visit.InjectHierarchy(Engine.Assets.Load<Prefab>("Pool").Root.Instantiate());
        Bubbles.Initialize();
    }

    private MapTooltipController Tooltips => Visit.Resolve<MapTooltipController>();

    private NotingBank TheBank => Visit.Resolve<NotingBank>();

    [Fact]
    public void A_tap_on_a_bubble_offers_it_with_its_price_and_time_and_a_tap_on_the_ground_closes_the_offer()
    {
        var bubble = MergeShells();
        var view = (IMapTooltipTarget)View.GetView(bubble);

        var offer = Tap(bubble);
        Assert.Equal("7", Label(offer, "Price"));
        Assert.Equal("01:00", Label(offer, "Time"));
        // Two seconds pass with the offer open. The next tap must then find the same tooltip
        // object, and the click event must still have been reported only once.
        Run(seconds: 2);
        Assert.True(Tap(bubble) == offer && Tooltips.IsTooltipOpened(view));
        Assert.Single(Reported("bubble_offer_click"));

        Signal(InputController.TAP_WORLD);
        Assert.False(Tooltips.IsTooltipOpened(view));
        // The controller counts the tooltip as closed at once, but the view lets go of its model
        // only some frames later.
        StepUntil(() => offer.Model == null);
    }

    [Fact]
    public void Buying_from_the_offer_without_the_gems_opens_the_bank_and_holds_the_countdown_and_with_them_keeps_the_item()
    {
        var bubble = MergeShells();
        Tap(bubble).OnTooltipTap();
        Assert.True(Bubbles.IsBubble(bubble));
        Assert.Equal("NotEnoughResource", Assert.Single(TheBank.Shown).OpenReason);

        // The saved expiry is kept here to measure how far it moves. With the bank open for 10
        // seconds the bubble still has 60 left, and once the bank closes the saved expiry lies
        // about 10 seconds later.
        var expiry = BubbleRecord.Bubbles[bubble.InstanceId];
        TheBank.IsOpened = true;
        Run(seconds: 10);
        Assert.Equal(60, Bubbles.GetBubbleTime(bubble).Left, 1);

        TheBank.IsOpened = false;
        // 0.02 * 60 is 1.2, so the loop runs two frames, enough for the closed bank to be noticed
        // and the expiry moved.
        Run(seconds: 0.02f);
        Assert.InRange(BubbleRecord.Bubbles[bubble.InstanceId] - expiry, 9, 11);
        Apply("test", new ConsumablePack(Gem.Reference, 10));
        Tap(bubble).OnTooltipTap();

        Assert.False(Bubbles.IsBubble(bubble));
        // 10 gems less the price of 7 leave 3. Two shells of the second level are owned: the
        // result of the merge and the bubble, which counts once it is bought.
        Assert.Equal(3, Items.Get<ConsumablePack>(Gem.Reference).Amount);
        Assert.Equal(2, Owned(Shell[1]));
    }

    [Fact]
    public void A_burst_closes_the_open_offer_and_a_late_tap_on_it_sells_nothing()
    {
        var bubble = MergeShells();
        var view = (IMapTooltipTarget)View.GetView(bubble);
        var offer = Tap(bubble);
        Apply("test", new ConsumablePack(Gem.Reference, 10));

        // Calling the end of the process directly bursts the bubble without waiting out its
        // minute. The offer was fetched beforehand, so it can still be tapped after it closes.
        Bubbles.OnProcessFinished(bubble);
        Assert.False(Tooltips.IsTooltipOpened(view));
        offer.OnTooltipTap();

        // Ten gems would cover the price, so an unchanged balance shows that the sale was refused
        // because the bubble is gone and not for want of gems.
        Assert.Equal(10, Items.Get<ConsumablePack>(Gem.Reference).Amount);
        Assert.Equal(1, Owned(Shell[1]));
    }

    [Fact]
    public void A_tap_on_a_growing_plantation_shows_its_charges_and_price_and_a_free_finish_in_the_last_seconds_closes_it()
    {
        var tree = Place(Tree, 3, 0);
        Await(View.CreateView(tree, spawn: false));
        var plantations = Visit.Resolve<ShowPlantationSpeedupUseModule>();
        // Without a running process there is nothing to speed up, so the use is refused. The same
        // call succeeds once the 60-second process has started.
        Assert.False(plantations.UseItem(tree));
        Timers.StartProcess(tree.InstanceId, tree.Config.Guid, tree.Config.Name, 60);

        Assert.True(plantations.UseItem(tree));
        var model = (MergePlantationSpeedUpTooltipModel)Tooltips.GetActiveTooltip((IMapTooltipTarget)View.GetView(tree))!;
        StepUntil(() => model.ShowCompletion.IsCompleted);
        var tooltip = Visit.Resolve<UIManager>().CanvasRect!.SceneObject.GetComponentsInChildren<MergePlantationSpeedUpTooltip>().Single();
        Assert.Equal([true, true, false], ((string[])["One", "Two", "Three"]).Select(name => tooltip.SceneObject.Find(name)!.ActiveSelf));
        // The expected price comes from the calculator for the full 60 seconds, formatted with the
        // invariant culture so that the machine's locale can't change the text.
        Assert.Equal(SpeedupCalculator.CalculateCost(1, 60).ToString(CultureInfo.InvariantCulture), Label(tooltip, "Cost"));
        Assert.Equal(MergePlantationSpeedUpTooltip.PAID, tooltip.GetComponent<StateViewContainer>()!.State);

        // 31 of the 60 seconds are stepped away, leaving at most 29, which is inside the span
        // where finishing is free. The state is read from the tooltip found earlier.
        StepSeconds(31);
        Assert.True(plantations.UseItem(tree));
        Assert.Equal(MergePlantationSpeedUpTooltip.FREE, tooltip.GetComponent<StateViewContainer>()!.State);
        tooltip.OnSpeedUpTap();

        Assert.False(Timers.HasProcess(tree.InstanceId));
        StepUntil(() => model.HideCompletion.IsCompleted);
    }

    protected override void Install(Container visit)
    {
        base.Install(visit);
        // One instance is bound under its own type and its interfaces, so the bank that the game
        // code opens is the one whose Shown and IsOpened the tests use.
        visit.BindInstance(new NotingBank { SellsEverything = true }).AsSelfAndInterfaces();
        visit.Bind<UITutorialLocker>().AsSelfAndInterfaces();
        visit.Bind<MapTooltipController>().AsSelfAndInterfaces();
        visit.Bind<MergeBubbleUseModule>().AsSelf();
        visit.Bind<ShowPlantationSpeedupUseModule>().AsSelf();
        visit.BindInstance<IActionQueue>(new NoQueue());
        visit.Bind<WidgetController>().AsSelf();
        visit.Bind<WindowManager>().AsSelf();
        visit.Bind<AccelerationPopupController>().AsSelf();
    }

    /// <summary>
    /// Single makes a missing or repeated child name fail the test instead of reading the wrong
    /// text.
    /// </summary>
    private static string Label(Component offer, string name) =>
        offer.SceneObject.GetComponentsInChildren<Label>().Single(label => label.SceneObject.Name == name).Text;

    /// <summary>Taps the bubble, as the board does, and gives its offer once shown.</summary>
    private MergeBubbleTooltip Tap(MergeItemModel bubble)
    {
        Assert.True(Visit.Resolve<MergeBubbleUseModule>().UseItem(bubble));
        var model = Tooltips.GetActiveTooltip((IMapTooltipTarget)View.GetView(bubble))!;
        StepUntil(() => model.ShowCompletion.IsCompleted);
        // Matching on the model picks the view of this very offer, even if the canvas holds
        // another bubble tooltip.
        return Visit.Resolve<UIManager>().CanvasRect!.SceneObject.GetComponentsInChildren<MergeBubbleTooltip>()
            .Single(view => view.Model == model);
    }

    /// <summary>
    /// Two shells lie side by side at (1, 1) and (2, 1), and the third is dropped onto the first to
    /// complete the three. The final Single also checks that exactly one bubble came of it.
    /// </summary>
    private MergeItemModel MergeShells()
    {
        Place(Shell[0], 1, 1);
        Place(Shell[0], 2, 1);
        var dropped = Place(Shell[0], 0, 0);
        Drop(dropped, 1, 1);
        return Assert.Single(Board.Tiles.Values, tile => tile.Model != null && Bubbles.IsBubble(tile.Model)).Model!;
    }

    /// <summary>
    /// Counts 60 frames to a second, so Run(2) makes 120 steps. Bubbles is ticked by hand after
    /// each step, so that it sees the time just advanced.
    /// </summary>
    private void Run(float seconds)
    {
        for (var frame = 0; frame < seconds * 60; frame++)
        {
            Step();
            Bubbles.Tick();
        }
    }

    /// <summary>The queue of a visit that shows no window.</summary>
    private sealed class NoQueue : IActionQueue
    {
        public void Install(IQueueActionProducer producer)
        {
        }

        public void Uninstall(IQueueActionProducer producer)
        {
        }

        public void Enqueue(string priority, QueueAction action)
        {
        }

        /// <summary>
        /// The action is dropped even when asked for immediately, so nothing passed to this queue
        /// runs.
        /// </summary>
        public void Execute(string priority, QueueAction action, bool immediately)
        {
        }
    }
}
