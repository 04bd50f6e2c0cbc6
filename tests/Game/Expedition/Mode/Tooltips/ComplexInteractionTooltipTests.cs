/*
 * Follows a bridge's tooltip from its rows to the start of the interaction and its closing. The
 * bridge wants three shells, two planks and two huts, and its rows stand in that order. Tests
 * change what the player, the save or the map holds, send the matching event where a row needs
 * one, and read each row's label and state. The later tests follow the READY event to its
 * confirmation and check that rows of a closed tooltip no longer act.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Events;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Search;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Tests.Game.Expedition.Mode.Tooltips;

public sealed class ComplexInteractionTooltipTests : ComplexTooltipBed
{
    [Fact]
    public void The_rows_show_the_items_in_cost_order_then_the_entities_with_what_the_player_and_the_map_hold()
    {
        // Injected before the bridge is opened, or it would miss the event sent while the rows are
        // shown.
        var shown = Container.Inject(new ShowCounter());
        Give(Shell, 5);
        Stand(2, "hut");

        var view = OpenBridge();

        Assert.Equal(1, shown.Count);
        // Labels read held/wanted: five shells of three, no planks of two, one hut of two. Holding
        // more than enough counts as complete.
        Assert.Equal(
            [("5/3", "complete"), ("0/2", "incomplete"), ("1/2", "incomplete")],
            Rows(view).Select(row => (Count(row), State(row))));
        Assert.IsType<MapInteractionTooltipEntityItem>(Rows(view)[2]);

        Stand(3, "hut");
        // The event names the bridge, not the new hut, so the row has to count the map again. With
        // two of two it is complete and its label is hidden.
        Dispatcher.Dispatch(new EntityEvent(EntityEvent.CREATED, Bridge));
        Assert.Equal((null, "complete"), (Count(Rows(view)[2]), State(Rows(view)[2])));
    }

    [Fact]
    public void A_tap_hands_an_item_over_once_and_a_tap_on_a_missing_entity_leads_to_its_source()
    {
        var view = OpenBridge();
        var shells = (MapInteractionTooltipItem)Rows(view)[0];
        shells.OnTap();
        Assert.Equal(Shell, Assert.Single(Offered).Reference);

        // Once the shells are handed over the row is complete, so the later tap must not offer
        // them a second time.
        Collect(Shell);
        Assert.Equal((null, "complete"), (Count(shells), State(shells)));
        StepSeconds(2.5f);
        shells.OnTap();
        // Time is stepped before counting, so an offer that came late would be caught as well.
        StepSeconds(2);
        Assert.Single(Offered);
        Assert.True(Tooltips.IsTooltipOpened(Bridge));

        ((MapInteractionTooltipEntityItem)Rows(view)[2]).OnTap();
        var search = Assert.IsType<TagSelectorSearchModel>(Assert.Single(Searches.Asked));
        Assert.Equal(["camp"], search.TagSelector.Include);
    }

    [Fact]
    public void The_last_item_starts_the_interaction_only_once_the_map_holds_enough_and_the_tooltip_closes_after_its_flight()
    {
        var view = OpenBridge();
        Collect(Shell);
        // Two taps on the tooltip itself, each given two seconds, must not close it while
        // something is still wanted.
        view.OnTooltipTap();
        StepSeconds(2);
        view.OnTooltipTap();
        StepSeconds(2);
        Assert.True(Tooltips.IsTooltipOpened(Bridge));

        Collect(Plank);
        // The items are all in, but there is no hut yet, so READY neither confirms nor closes.
        Dispatcher.Dispatch(new InteractionEvent(InteractionEvent.READY, Bridge));
        Step(2);
        Assert.Equal(0, Confirmations);
        Assert.True(Tooltips.IsTooltipOpened(Bridge));

        Stand(2, "hut");
        Stand(3, "hut");
        var flight = new CompletionSource();
        // The event carries a task for the item's flight. The confirmation comes while it is still
        // running; the closing waits for it.
        Dispatcher.Dispatch(new InteractionEvent(InteractionEvent.READY, Bridge, () => flight.Task));
        Step(2);
        Assert.Equal(1, Confirmations);
        Assert.True(Tooltips.IsTooltipOpened(Bridge));

        // No frame is stepped after this, so the tooltip has to close as the task completes.
        flight.TrySetResult();
        Assert.False(Tooltips.IsTooltipOpened(Bridge));
    }

    [Fact]
    public void The_rows_of_a_closed_tooltip_write_nothing_into_the_save_of_their_gone_entity()
    {
        var view = OpenBridge();
        Tooltips.CloseActiveTooltip().Forget();
        StepSeconds(1);
        Assert.False(Tooltips.IsTooltipOpened(Bridge));
        // With the record gone, a row that still wrote to the save would bring the id back among
        // the keys.
        Save.RemoveEntityInteractionRecord(Bridge.InstanceId);

        // A change of balance, a FILL and a CREATED event are three things that open rows react
        // to; after closing, none may have an effect.
        Give(Shell, 1);
        Dispatcher.Dispatch(new InteractionEvent(InteractionEvent.FILL, Bridge));
        Dispatcher.Dispatch(new EntityEvent(EntityEvent.CREATED, Bridge));

        Assert.DoesNotContain(Bridge.InstanceId, Save.EntityInteractions.Keys);
        Assert.All(Rows(view).OfType<IEventListener>(), row => Assert.False(row.IsListenerActive));
    }

    private static List<ListViewComponent> Rows(MapComplexInteractionTooltip view) =>
        view.GetComponentInChildren<ComplexInteractionListView>()!.ActiveInstances();

    /// <summary>
    /// Null means that the row has no label or that the label's object is switched off, which is
    /// how a row without a count appears.
    /// </summary>
    private static string? Count(Component row) =>
        row.GetComponentInChildren<Label>()! is { SceneObject.ActiveSelf: true } label ? label.Text : null;

    private static string State(Component row) => row.GetComponent<StateViewContainer>()!.State;

    /// <summary>
    /// Active at all times and never killed, so its count is the number of SHOW_ITEMS events sent
    /// since it was injected.
    /// </summary>
    private sealed class ShowCounter : IEventListener
    {
        public int Count { get; private set; }

        public bool IsListenerActive => true;

        public bool IsListenerKilled => false;

        [EventHandler(MapComplexInteractionTooltipEvent.SHOW_ITEMS)]
        private void OnShowItems() => Count++;
    }
}
