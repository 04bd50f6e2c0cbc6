using Tidewick.Game.Location.Input;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Town.Acceleration;
using Tidewick.Game.Town.Feeding.Popup;
using Tidewick.Game.Town.Tooltips;
using Tidewick.Game.UI.Alerts;
using Tidewick.Game.UI.Inlays;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Story;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// A tap on the bubble over a townsperson, or on the orders button, while a lesson runs opens the kitchen at once: the lesson
/// holds the queue, where the kitchen would wait in vain. The kitchen lesson, which asks for the kitchen, moves on with it.
/// </summary>
public sealed class LessonBubbleJourney : TownStoryJourney
{
    private static readonly string Shots = Path.GetTempPath();

    private WindowManager Windows => Game.Resolve<WindowManager>();

    private Kitchen Kitchen => new(Game);

    [Fact]
    public void Under_the_kitchen_lesson_a_tap_on_a_townspersons_bubble_opens_the_kitchen_at_their_order()
    {
        ToTheKitchenLesson();
        var bubble = Bubbles().First();
        Game.Screenshot().Save(Path.Combine(Shots, "lesson-bubble-before.png"));

        TapBubble(bubble);

        Kitchen.Open();
        Game.Wait(0.7f);
        Game.Screenshot().Save(Path.Combine(Shots, "lesson-bubble-kitchen.png"));
        Assert.Equal(bubble.Model!.CharacterId, Kitchen.Selected.CharacterId);
        Game.WaitUntil(() => Hands() is [{ Model.Anchor: "FeedingCookButton" }], frames: 300);
    }

    [Fact]
    public void A_lesson_that_keeps_the_player_to_another_button_answers_a_tap_on_a_bubble_with_its_alert()
    {
        ToTheKitchenLesson();

        // As the decor lesson does: the interface is locked for a button other than the kitchen's.
        Locker.TargetUI = "DECOR";
        TapBubble(Bubbles().First());
        Game.Wait(0.5f);

        Game.Screenshot().Save(Path.Combine(Shots, "lesson-bubble-refused.png"));
        Assert.Contains(Game.Engine.Stage.FindAll<Alert>(false), static alert => alert.Model?.Text.Key == UITutorialLocker.ALERT_KEY);
        Assert.False(Windows.Any());
    }

    [Fact]
    public void Under_the_building_site_lesson_a_tap_on_a_townspersons_bubble_or_the_orders_button_opens_the_kitchen()
    {
        ArriveForTheSite(51);
        Game.WaitUntil(() => Story.Markers.Count == 1);
        Game.Wait(1);

        TapBubble(Bubbles().First());
        Kitchen.Open();
        Game.Tap("CloseButton");
        Game.WaitUntil(() => !Windows.Any(), frames: 300);

        Game.Wait(1);
        Game.Tap(ElementSearch.CenterOf(Game.Find("Safe/OrdersButton")));
        Game.WaitUntil(() => Windows.IsOpened(nameof(FeedingPopup)), frames: 300);
    }

    // The lesson's hand lies on the bakery's plot and nothing is locked: a clearing bramble answers as it does without one.
    [Theory]
    [InlineData("bramble")]
    [InlineData("inlay")]
    public void Under_the_building_site_lesson_a_tap_on_a_clearing_bramble_or_its_timer_offers_to_speed_it_up(string tapped)
    {
        ArriveForTheSite(51);
        Game.WaitUntil(() => Story.Markers.Count == 1);
        Game.Wait(1);
        Give(Config.Pick, 5);
        PayBramble();
        Game.Wait(1);
        Game.Screenshot().Save(Path.Combine(Shots, $"lesson-site-{tapped}-before.png"));

        if (tapped == "bramble")
        {
            Tap(Bramble);
        }
        else
        {
            var inlay = Game.Engine.Stage.FindAll<ProcessInlay>().First(static shown => shown.SceneObject.ActiveInHierarchy);
            Game.Tap(ElementSearch.CenterOf(inlay.SceneObject));
        }

        Game.WaitUntil(() => Windows.IsOpened(nameof(AccelerationPopup)), frames: 180);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Shots, $"lesson-site-{tapped}-speedup.png"));
        Game.Tap("CloseButton");
        Game.WaitUntil(() => !Windows.Any(), frames: 300);
        Assert.Single(Story.Markers);
    }

    private void ToTheKitchenLesson()
    {
        ArriveForTheKitchenLesson();
        Game.Wait(1);
    }

    private List<MetaCharacterTooltip> Bubbles() =>
        [.. Game.Engine.Stage.FindAll<MetaCharacterTooltip>().Where(static tooltip => tooltip.SceneObject.ActiveInHierarchy && tooltip.Model != null)];

    // Taps the middle of the bubble, which must be the first thing under the pointer.
    private void TapBubble(MetaCharacterTooltip tooltip)
    {
        var bubble = tooltip.SceneObject.Find("Bubble")!;
        new StoryCamera(Game).Bring(bubble.Transform.Position, bubble);
        var point = ElementSearch.CenterOf(bubble);
        Assert.True(RaycastUtility.GetUIGameObjects(point).FirstOrDefault()?.Transform.IsInside(bubble.Transform) == true, $"The bubble is covered at {point}.");
        Game.Tap(point);
    }

    private List<TutorialUiHand> Hands() => [.. Game.Engine.Stage.FindAll<TutorialUiHand>(includeInactive: false)];
}
