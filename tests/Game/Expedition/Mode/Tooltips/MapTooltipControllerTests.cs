/*
 * Drives the tooltip controller through both of its kinds: active tooltips, which end by time,
 * tap, confirmation or replacement, and permanent ones, which stay until they are removed or their
 * entity is destroyed. Tests step frames or seconds, send taps and entity events, and read the
 * result from the controller, the model's show and hide tasks and the world attachments. Several
 * of them break or cancel a tooltip while it loads or appears, and check that its target is free
 * again.
 */
using Tidewick.Engine.Tasks;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Location.UI;
using Tidewick.Game.UI.Core;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Tests.Game.Expedition.Mode.Tooltips;

public sealed class MapTooltipControllerTests : MapTooltipBed
{
    /// <summary>
    /// Targets hold no data and are told apart only as objects, so two fields give two independent
    /// targets.
    /// </summary>
    private readonly Target _tree = new();
    private readonly Target _rock = new();

    private UITutorialLocker Locker => Container.Resolve<UITutorialLocker>();

    private WorldAttachSystem Attachments => Container.Resolve<WorldAttachSystem>();

    [Fact]
    public void A_tooltip_follows_itsPivot_and_closes_three_seconds_after_it_opened_unless_reset()
    {
        var model = Open(_tree);
        Assert.Equal(Pivot, model.Pivot);
        Assert.Single(Attachments.Targets);

        // The reset starts the three seconds again. After 2 + 2.5 = 4.5 seconds only 2.5 have
        // passed since the reset, so the tooltip is open; one more second makes 3.5 and closes it.
        StepSeconds(2);
        Tooltips.ResetTooltip(_tree);
        StepSeconds(2.5f);
        Assert.True(Tooltips.IsTooltipOpened(_tree));

        StepSeconds(1);
        Assert.False(Tooltips.IsTooltipOpened(_tree));
        // The target reads as closed before the hide has finished, so the attachments are checked
        // only after the hide completes.
        StepUntil(() => model.HideCompletion.IsCompleted);
        Assert.Empty(Attachments.Targets);
    }

    [Fact]
    public void The_same_kind_again_only_reveals_the_tooltip_and_another_kind_replaces_it()
    {
        var first = Open(_tree);
        var view = View<MapTooltip>(first);
        // A plain model fades to half on a ground tap instead of closing, which gives the next
        // call something to reveal.
        Signal(InputController.TAP_WORLD);
        Assert.Equal(0.5f, view.CanvasGroup.Alpha);

        // The second model has the same type as the first, so it is dropped: the first stays
        // active and its view returns to full alpha.
        var again = new MapTooltipModel("Tip", null);
        Tooltips.OpenTooltip(again, Pivot, _tree, isPermanent: false, ignoreOther: false);
        Step();
        Assert.Equal(1, view.CanvasGroup.Alpha);
        Assert.Same(first, Tooltips.GetActiveTooltip(_tree));

        // This model uses the same "Tip" prefab, so the prefab's name cannot be what makes it
        // another kind.
        var other = new OtherTooltipModel();
        Tooltips.OpenTooltip(other, Pivot, _tree, isPermanent: false, ignoreOther: false);
        // The old tooltip starts to hide within the call, while the target already counts as
        // opened for the new one.
        Assert.True(first.HideInitiation.IsCompleted);
        Assert.True(Tooltips.IsTooltipOpened(_tree));
        StepUntil(() => other.ShowCompletion.IsCompleted);
        Assert.Same(other, Tooltips.GetActiveTooltip(_tree));
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void A_ground_tap_closes_a_tooltip_that_does_not_fade_and_the_tutorial_lock_holds_every_tooltip_open()
    {
        var model = Open(_tree, new OtherTooltipModel());
        Signal(InputController.TAP_WORLD);
        Assert.False(Tooltips.IsTooltipOpened(_tree));

        // The lock is set only after the tooltip has appeared, so it is tested on one that is
        // already open.
        Open(_rock, new OtherTooltipModel());
        Locker.LockedInteractionTooltip = true;
        Signal(InputController.TAP_WORLD);
        StepSeconds(4);
        Assert.True(Tooltips.IsTooltipOpened(_rock));

        // The tap and the three-second deadline both fell in the locked time, so two frames after
        // the release are enough to close the tooltip.
        Locker.LockedInteractionTooltip = false;
        Step(2);
        Assert.False(Tooltips.IsTooltipOpened(_rock));
        Assert.True(model.IsDestroyed);
    }

    [Fact]
    public void A_confirmation_while_the_tooltip_appears_runs_its_callback_once_it_has_appeared()
    {
        var taps = 0;
        var model = new MapTooltipModel("Tip", () =>
        {
            taps++;
            return GameTask.Completed;
        });
        Tooltips.OpenTooltip(model, Pivot, _tree, isPermanent: false, ignoreOther: false);
        // Confirmed twice before the view has appeared: the callback must wait, and must not run
        // once for each assignment.
        model.Tapped = true;
        model.Tapped = true;
        Assert.Equal(0, taps);

        // Waiting for the hide leaves time for a wrong second run of the callback to show up in
        // the count.
        StepUntil(() => model.HideCompletion.IsCompleted);

        Assert.Equal(1, taps);
        Assert.False(Tooltips.IsTooltipOpened(_tree));
    }

    [Fact]
    public void A_permanent_tooltip_is_made_once_stays_past_the_deadline_and_goes_when_removed()
    {
        // Both calls come before either is awaited, so the second meets a tooltip still being made
        // and must share its view instead of making another.
        var first = Tooltips.OpenPermanentTooltip(new MapTooltipModel("Tip", null), Pivot, _tree);
        var second = Tooltips.OpenPermanentTooltip(new MapTooltipModel("Tip", null), Pivot, _tree);
        var shown = Await(first);
        Assert.Same(shown, Await(second));
        // Removing from a target without a permanent tooltip gives null and does not fail.
        Assert.Null(Await(Tooltips.RemovePermanentTooltip(_rock)));

        StepSeconds(4);
        Assert.True(Tooltips.HasPermanentTooltip(_tree));
        // A target that has a permanent tooltip takes no active one, even of the same kind.
        Tooltips.OpenTooltip(new MapTooltipModel("Tip", null), Pivot, _tree, isPermanent: false, ignoreOther: false);
        Assert.False(Tooltips.IsTooltipOpened(_tree));

        Assert.Same(shown, Await(Tooltips.RemovePermanentTooltip(_tree)));
        Assert.False(Tooltips.HasPermanentTooltip(_tree));
        // The removal hands back the view that was shown, by now switched off.
        Assert.False(((UIComponent)shown!).SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_entity_loses_its_permanent_tooltip_even_one_still_being_made_and_keeps_its_active_one()
    {
        var camp = SceneObject.Create("Camp").AddComponent<Entity>();
        var hut = SceneObject.Create("Hut").AddComponent<Entity>();
        var active = Open(camp);
        var permanent = new MapTooltipModel("Tip", null);
        var opening = Tooltips.OpenPermanentTooltip(permanent, Pivot, hut);
        // Makes sure the hut's tooltip is still being made when the event arrives; otherwise the
        // test would check a plain removal.
        Assert.False(opening.IsCompleted);

        Dispatcher.Dispatch(new EntityEvent(EntityEvent.DESTROYED, hut));
        Dispatcher.Dispatch(new EntityEvent(EntityEvent.DESTROYED, camp));
        // The target is free at once, although the view is still finished and hidden afterwards.
        // The waiter therefore gets a view here, not null.
        Assert.False(Tooltips.HasPermanentTooltip(hut));
        StepUntil(() => permanent.HideCompletion.IsCompleted);

        Assert.NotNull(Await(opening));
        Assert.Same(active, Tooltips.GetActiveTooltip(camp));
        Assert.False(active.HideInitiation.IsCompleted);
    }

    [Fact]
    public void A_tooltip_whose_view_cannot_be_made_keeps_no_later_tooltip_out()
    {
        // No prefab is written under this name, so loading fails within the next frames and the
        // logged error names it.
        Tooltips.OpenTooltip(new MapTooltipModel("Missing", null), Pivot, _tree, isPermanent: false, ignoreOther: false);
        Step(3);
        Logged.ExpectError("Missing");
        Assert.False(Tooltips.IsTooltipOpened(_tree));

        Open(_rock);
        Assert.True(Tooltips.IsTooltipOpened(_rock));
    }

    [Fact]
    public void A_permanent_tooltip_that_fails_or_is_cancelled_while_made_ends_its_waiters_and_frees_its_target()
    {
        // Three waiters are left pending: one whose prefab is missing, one whose model is
        // destroyed, and a removal that waits for that second tooltip. Each must end with null
        // instead of hanging.
        var missing = Tooltips.OpenPermanentTooltip(new MapTooltipModel("Missing", null), Pivot, _tree);
        var cancelled = new MapTooltipModel("Tip", null);
        var dropped = Tooltips.OpenPermanentTooltip(cancelled, Pivot, _rock);
        var removal = Tooltips.RemovePermanentTooltip(_rock);
        cancelled.Destroy();
        Step(3);
        Logged.ExpectError("Missing");

        Assert.Null(Await(missing));
        Assert.Null(Await(dropped));
        Assert.Null(Await(removal));
        Assert.False(Tooltips.HasPermanentTooltip(_tree));
        Assert.False(Tooltips.HasPermanentTooltip(_rock));
        // Opening again on the same target shows that the cancelled attempt left no entry behind.
        Assert.NotNull(Await(Tooltips.OpenPermanentTooltip(new MapTooltipModel("Tip", null), Pivot, _rock)));
    }

    [Fact]
    public void An_active_tooltip_cancelled_while_made_or_while_it_appears_leaves_nothing_standing_for_its_target()
    {
        var loading = new MapTooltipModel("Tip", null);
        Tooltips.OpenTooltip(loading, Pivot, _tree, isPermanent: false, ignoreOther: false);
        loading.Destroy();
        Step(3);
        Assert.False(Tooltips.IsTooltipOpened(_tree));

        var appearing = new MapTooltipModel("Tip", null);
        Tooltips.OpenTooltip(appearing, Pivot, _rock, isPermanent: false, ignoreOther: false);
        // Stops between the start and the end of the appearance, so this cancellation comes later
        // than the one above, which falls while the view loads.
        StepUntil(() => appearing.ShowInitiation.IsCompleted);
        appearing.Destroy();
        Step(3);
        Assert.False(Tooltips.IsTooltipOpened(_rock));
        Assert.Empty(Attachments.Targets);

        // One second later the new tooltip must still be the active one, so no late cleanup of the
        // cancelled one may take it away.
        var again = Open(_rock);
        StepSeconds(1);
        Assert.Same(again, Tooltips.GetActiveTooltip(_rock));
    }

    /// <summary>
    /// Shares the prefab with the plain model but does not fade, so a ground tap closes it.
    /// </summary>
    private sealed class OtherTooltipModel() : MapTooltipModel("Tip", null)
    {
        public override bool Fade => false;
    }
}
