/*
 * Checks which running entity timers get an inlay over the map and what that inlay shows. A test
 * stands its entities, calls Begin, initializes the process manager and starts timers, then steps
 * three frames so that the inlays can appear before they are looked up. The middle test hides them
 * and starts the controller afterwards, which makes it pick up timers that are already running.
 */
using Tidewick.Game.Expedition.Entities.Behaviours;
using Tidewick.Game.Expedition.Entities.Components;
using Tidewick.Game.Expedition.Entities.Reactions;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Mode.Inlays;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Generators.Speedup;
using Tidewick.Game.Player.Checkpoints;
using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.UI.Components.Anchors;

namespace Tidewick.Tests.Game.Expedition.Mode.Inlays;

// The player holds skip tickets and has been taught them, so only an entity's own refusal hides the ticket.
public sealed class EntityProcessInlayTests : InlayBed
{
    private EntityProcessesController Controller => Container.Resolve<EntityProcessesController>();

    [Theory]
    [InlineData(false, true, 4, false)]
    [InlineData(false, true, 5, true)]
    [InlineData(false, false, 60, false)]
    [InlineData(true, false, 60, true)]
    public void An_obstacle_or_an_entity_that_asks_gets_an_inlay_for_a_timer_not_about_to_end(
        bool obstacle, bool asks, long seconds, bool shown)
    {
        var well = obstacle ? Stand<Obstacle>(1, "Rock") : Stand<Plain>(1, "Well");
        if (asks)
        {
            well.SceneObject.AddComponent<ShowProcessInlay>();
        }

        Begin();
        Processes.Initialize();
        Processes.StartProcess(1, null, "Well", seconds);
        Step(3);

        Assert.Equal(shown, Inlays().Count == 1);
    }

    [Fact]
    public void Timers_saved_with_the_location_show_once_the_controller_starts_and_one_of_an_entity_gone_is_passed_over()
    {
        Stand<Plain>(1, "Well").SceneObject.AddComponent<ShowProcessInlay>();
        Begin();
        Processes.Initialize();
        Processes.StartProcess(1, null, "Well", 60);
        // No entity has the id 2, so this timer runs with nothing on the map to hang an inlay on.
        Processes.StartProcess(2, null, "Gone", 60);
        Step(3);
        // The inlays raised by StartProcess are cleared first, so whatever appears later can come
        // only from the controller's Initialize. Hide is not awaited; the frames stepped below let
        // it finish.
        foreach (var inlay in Inlays())
        {
            inlay.Hide().Forget();
        }

        Step(3);
        Assert.Empty(Inlays());

        Controller.Initialize();
        Step(3);

        Assert.Equal([1], Inlays().Select(inlay => inlay.Model!.InstanceId));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_inlay_shows_its_entity_at_work_names_its_anchor_after_the_kind_and_offers_tickets_unless_the_kind_refuses(
        bool refuses, bool ticket)
    {
        // The refusal is a component of the entity's blueprint, so it has to be passed in when the
        // entity is stood.
        var rock = Stand<Plain>(1, "Rock", refuses ? [new IsDisallowSkipTimer()] : []);
        rock.SceneObject.AddComponent<ShowProcessInlay>();
        var reaction = rock.SceneObject.AddComponent<ProcessReaction>();
        Profiles.Profile.Get<CheckpointProfile>().Add(SpeedupManager.CHECK_POINT);
        Begin();
        // The grant must succeed, or the ticket could be hidden for want of tickets instead of by
        // the refusal under test.
        Assert.True(Container.Resolve<ItemManager>().Apply(new Transaction([new ConsumablePack(Config.SkipTimer, 10)], "test")));
        Processes.Initialize();
        Processes.StartProcess(1, null, "Rock", 120);
        Step(3);

        var inlay = Assert.Single(Inlays());
        Assert.Equal(ProcessReactionType.InProcess, reaction.Current);
        // The anchor's id is "inlay_" followed by the blueprint's name, here "Rock", without the
        // entity's number.
        Assert.Equal("inlay_Rock", inlay.GetComponent<Anchor>()!.RegisteredID);
        Assert.Equal((!refuses, ticket), (inlay.IsAllowSkipTimer(), inlay.SceneObject.Find("SpeedUpButton/SkipTimerIcon")!.ActiveSelf));

        // Removing the timer must also end the entity's working look, not just the inlay.
        Processes.RemoveProcess(1);
        Step(3);
        Assert.Equal(ProcessReactionType.None, reaction.Current);
    }

    private List<EntityProcessInlay> Inlays() => Engine.Stage.FindAll<EntityProcessInlay>(false);
}
