/*
 * Checks which entities carry the mark for an interaction that has been paid in part. The tests
 * stand bridges on the map, write collected items into the save, call Begin and then initialize
 * the controller, which goes through the saved records. Later changes reach it as FILL and READY
 * events, sent after the record has been updated. Frames are stepped before the marks are counted,
 * because their views take time to appear and go.
 */
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Inlays;
using Tidewick.Game.Player.Items.Packs;

namespace Tidewick.Tests.Game.Expedition.Mode.Inlays;

// Bridges ask for three items; the stone asks for nothing.
public sealed class ComplexInteractionInProgressInlayTests : InlayBed
{
    private ComplexInteractionInProgressInlayController Inlays => Container.Resolve<ComplexInteractionInProgressInlayController>();

    [Fact]
    public void At_load_only_an_entity_given_some_not_all_of_its_items_is_marked_and_records_of_gone_or_costless_entities_go()
    {
        // One of three items is partial and gets a mark; three of three and none of three do not.
        Bridge(1, collected: 1);
        Bridge(2, collected: 3);
        Bridge(3, collected: 0);
        Stand<Plain>(4, "Stone");
        // The stone has no cost and entity 9 was never stood on the map, so both records must be
        // gone after Initialize, the stone's with a warning.
        Collect(4, 1);
        Collect(9, 1);
        Begin();

        Inlays.Initialize();
        Step(3);

        Assert.Equal([1], Shown());
        Assert.Equal([1, 2, 3], Save.EntityInteractions.Keys.Order());
        Logged.ExpectWarning("Entity 4 Blueprint Stone doesn't contain InteractionCost component");
    }

    [Fact]
    public void The_first_item_marks_the_entity_once_and_the_last_one_takes_the_mark_away()
    {
        var bridge = Bridge(1, collected: 0);
        Begin();
        Inlays.Initialize();

        Collect(1, 1);
        Dispatcher.Dispatch(new InteractionEvent(InteractionEvent.FILL, bridge));
        // The second item raises FILL again. The list of marks would show the id twice if another
        // inlay were added.
        Collect(1, 1);
        Dispatcher.Dispatch(new InteractionEvent(InteractionEvent.FILL, bridge));
        Step(3);
        Assert.Equal([1], Shown());

        Collect(1, 1);
        Dispatcher.Dispatch(new InteractionEvent(InteractionEvent.READY, bridge));
        Step(3);
        Assert.Empty(Shown());
    }

    [Fact]
    public void The_last_item_arriving_before_the_mark_has_its_view_leaves_no_mark()
    {
        var bridge = Bridge(1, collected: 0);
        Begin();
        Inlays.Initialize();

        // No frame is stepped between FILL and READY, so the mark is withdrawn while its view is
        // still on the way: 1 + 2 items complete the cost of three.
        Collect(1, 1);
        Dispatcher.Dispatch(new InteractionEvent(InteractionEvent.FILL, bridge));
        Collect(1, 2);
        Dispatcher.Dispatch(new InteractionEvent(InteractionEvent.READY, bridge));
        Step(5);

        Assert.Empty(Shown());
    }

    private Entity Bridge(int id, int collected)
    {
        var bridge = Stand<Plain>(id, "Bridge", new InteractionCost([new ConsumablePack(Config.Gem, 1), new ConsumablePack(Config.Energy, 1), new ConsumablePack(Config.Pick, 1)]));
        Collect(id, collected);
        return bridge;
    }

    /// <summary>
    /// Adds gems whatever the cost asks for, so these tests rest on the number of items, not their
    /// kinds. A count of zero still leaves an empty record, as bridge 3 shows.
    /// </summary>
    private void Collect(int id, int count)
    {
        var record = Save.GetEntityInteractionRecord(id);
        for (var item = 0; item < count; item++)
        {
            record.AddItem(Config.Gem);
        }
    }

    private List<int> Shown() =>
        [.. Engine.Stage.FindAll<ComplexInteractionInProgressInlay>(false).Select(view => view.Model!.InstanceId)];
}
