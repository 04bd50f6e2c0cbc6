using Tidewick.Engine.Input;
using Tidewick.Engine.UI;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Scenarios.Advisor;
using Tidewick.Game.Services.Quit;
using Tidewick.Game.Town.Feeding.Popup;
using Tidewick.Game.UI.Windows;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// The kitchen lesson's hand as windows come and go over what it points at: a window over the orders button hides it until
/// the window has gone, and the opening kitchen takes it away from the button at once.
/// </summary>
public sealed class KitchenHandJourney : TownStoryJourney
{
    private static readonly string Shots = Path.GetTempPath();

    private WindowManager Windows => Game.Resolve<WindowManager>();

    [Fact]
    public void TheHandOnTheOrdersButtonNeverShowsOverAWindowAndComesBackWhenTheWindowCloses()
    {
        ReachTheKitchenLesson();

        // The back button asks whether to leave, over the HUD and its orders button.
        Game.Press(Key.Escape);
        Game.WaitUntil(() => Windows.IsOpened(nameof(QuitPopup)) && Game.Shows("StayButton"), frames: 300);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Shots, "hand-quit.png"));
        Assert.Empty(Seen());
        Game.Tap("StayButton");
        Game.WaitUntil(() => !Windows.IsOpened(nameof(QuitPopup)), frames: 300);
        Game.WaitUntil(() => Seen() is [{ Model.Anchor: "OrdersButton" }], frames: 120);

        // From the frame the kitchen starts to show, no hand stays on the orders button under it.
        Game.Tap(ElementSearch.CenterOf(Game.Find("Safe/OrdersButton")));
        var frames = 0;
        var saved = false;
        while (!Windows.IsOpened(nameof(FeedingPopup)) || Seen() is not [{ Model.Anchor: "FeedingCookButton" }])
        {
            var kitchen = Game.Engine.Stage.FindAll<FeedingPopup>(includeInactive: false).Count > 0;
            Assert.False(kitchen && Seen().Exists(static hand => hand.Model?.Anchor == "OrdersButton"), $"The hand shows on the orders button over the kitchen, {frames} frames on.");
            Assert.True(++frames < 300, "The kitchen's hand never shows.");
            Game.Step();
            if (kitchen && !saved)
            {
                Game.Step(2);
                Game.Screenshot().Save(Path.Combine(Shots, "hand-kitchen-opening.png"));
                saved = true;
            }
        }

        // The hand taps the cook button in its middle, though the button is pinned by its corner.
        Game.Wait(1);
        Game.Screenshot().Save(Path.Combine(Shots, "hand-cook.png"));
        var hand = Seen().Single();
        Assert.True(Vector2.Distance(ElementSearch.CenterOf(hand.SceneObject), ElementSearch.CenterOf(Game.FindAll("Cook").Single())) < 2);
    }

    [Fact]
    public void TheMealCookedInTheLessonShowsItsQuestsTooltipUnderTheKitchenNotOverItsFrame()
    {
        ReachTheKitchenLesson();
        Game.Tap(ElementSearch.CenterOf(Game.Find("Safe/OrdersButton")));
        Game.WaitUntil(() => Windows.IsOpened(nameof(FeedingPopup)) && Seen() is [{ Model.Anchor: "FeedingCookButton" }], frames: 300);
        Game.Wait(1);
        Game.Tap(ElementSearch.CenterOf(Game.FindAll("Cook").Single()));

        // The meal's experience raises the level first; then the quest's tooltip says the meal is cooking, while the
        // kitchen is still up.
        Game.WaitUntil(() => Windows.IsOpened(nameof(LevelUPWindow)) || Story.Tooltip != null, frames: 300);
        if (Windows.IsOpened(nameof(LevelUPWindow)))
        {
            Game.Wait(1);
            Game.Tap(ElementSearch.CenterOf(Game.FindAll("ContinueButton").First(static button => button.ActiveInHierarchy)));
        }

        Game.WaitUntil(() => Story.Tooltip != null && Windows.IsOpened(nameof(FeedingPopup)), frames: 600);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Shots, "kitchen-quest-tooltip.png"));
        var kitchen = Game.Engine.Stage.FindAll<FeedingPopup>(includeInactive: false).Single().Transform;
        var tooltip = Story.Tooltip!.Transform;
        Assert.Equal(kitchen.Parent, tooltip.Parent);
        Assert.True(tooltip.SiblingIndex < kitchen.SiblingIndex, "The quest's tooltip lies under the kitchen.");
    }

    private void ReachTheKitchenLesson()
    {
        ArriveForTheKitchenLesson();
        Game.WaitUntil(() => Seen() is [{ Model.Anchor: "OrdersButton" }], frames: 300);
    }

    // The hands that the player can see: shown, not faded out, and on the screen.
    private List<TutorialUiHand> Seen() =>
        [.. Game.Engine.Stage.FindAll<TutorialUiHand>(includeInactive: false).Where(hand => hand.GetComponent<CanvasGroup>()!.Alpha > 0
            && new Rect(Vector2.Zero, Game.Host.ScreenSize).Contains(ElementSearch.CenterOf(hand.SceneObject)))];
}
