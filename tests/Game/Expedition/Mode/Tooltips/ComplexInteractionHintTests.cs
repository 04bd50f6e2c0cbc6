/*
 * Checks the tutorial hand that points at the rows of a bridge's tooltip: which rows a run visits,
 * when the next run begins and how a touch interrupts it. The constructor sets the tooltip lock
 * before a bridge is opened, and the tests then step time just short of or just past each limit.
 */
using Tidewick.Engine.UI;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.UI.Tutorial;

namespace Tidewick.Tests.Game.Expedition.Mode.Tooltips;

// The tutorial's lock holds the tooltip open for as long as the hand is watched.
public sealed class ComplexInteractionHintTests : ComplexTooltipBed
{
    public ComplexInteractionHintTests() => Container.Resolve<UITutorialLocker>().LockedInteractionTooltip = true;

    [Fact]
    public void The_hand_visits_the_rows_still_wanting_something_in_row_order_and_the_next_run_skips_rows_done_meanwhile()
    {
        // Done before opening, so the first row wants nothing and the run starts at rows[1].
        Collect(Shell);
        var view = OpenBridge();
        var hand = Hand(view);
        Assert.True(hand.Active);
        var rows = view.Models.Select(view.GetViewPosition).ToList();
        Assert.Equal(rows[1..], hand.Positions);

        // Handed over in the middle of a run, which keeps the positions it began with.
        Collect(Plank);
        StepSeconds(1);
        Assert.Equal(rows[1..], hand.Positions);

        // A run of two rows takes 2 seconds; the next one begins a second after.
        StepSeconds(1.1f);
        Assert.False(hand.Active);
        // The steps add up to 3.1 seconds, just past the 2 + 1 at which the next run starts, now
        // without the plank's row.
        StepSeconds(1);
        Assert.True(hand.Active);
        Assert.Equal(rows[2..], hand.Positions);
    }

    [Fact]
    public void A_touch_hides_the_hand_at_once_and_it_comes_back_on_the_first_free_frame_three_seconds_after()
    {
        var view = OpenBridge();
        var hand = Hand(view);
        Assert.Equal(1, Alpha(hand));

        Touch(frames: 1);
        // 2.9 seconds is still inside the wait and the next 0.2 seconds passes it.
        StepSeconds(2.9f);
        Assert.Equal((false, 0f), (hand.Active, Alpha(hand)));
        StepSeconds(0.2f);
        Assert.Equal((true, 1f), (hand.Active, Alpha(hand)));

        // The press outlasts the three seconds, so the wait is over on release and one free frame
        // brings the hand back.
        Touch(frames: 300);
        Assert.False(hand.Active);
        Step();
        Assert.True(hand.Active);
    }

    private void Touch(int frames)
    {
        Input.PointerPressedExecute(Vector2.Zero, true, []);
        Step(frames);
        // No frame is stepped after the release, so the caller decides how much free time follows.
        Input.PointerPressedExecute(Vector2.Zero, false, []);
    }

    private static MapComplexInteractionTooltipTutorial Hand(MapComplexInteractionTooltip view) =>
        view.GetComponentInChildren<MapComplexInteractionTooltipTutorial>()!;

    private static float Alpha(MapComplexInteractionTooltipTutorial hand) => hand.GetComponent<CanvasGroup>()!.Alpha;
}
