/*
 * Plays the town's lessons by answering their hands and locks as a player would, and checks the
 * game's own managers and profile for the result. Each test first brings the story to the right
 * quest, then waits for a marker, which shows that the lesson is ready for input, before it taps.
 * Two locks matter, the input Locker and the one on MergeInputModule: a lesson may hold them while
 * it points at one control and must let go once that control is used. Story, Town, Locker and the
 * helpers that move the story on come from the base class.
 */
using Tidewick.Engine.Input;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Town.Buildings;
using Tidewick.Game.Town.Buildings.Tooltips;
using Tidewick.Game.Town.Buildings.Upgrade;
using Tidewick.Game.Town.Decor.Windows;
using Tidewick.Game.Town.Feeding;
using Tidewick.Game.Town.Feeding.Popup;
using Tidewick.Game.UI.Windows;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>The town's lessons as their quests show their goals: the building site, the kitchen, the bakery's grades, the decor.</summary>
public sealed class TownLessonsJourney : TownStoryJourney
{
    [Fact]
    public void The_building_site_and_then_the_kitchen_each_get_a_hand_until_the_work_or_the_cooking_starts()
    {
        ArriveForTheSite(51);
        Game.WaitUntil(() => Story.Markers.Count == 1);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-lesson-site.png"));
        var buildings = Town.Container.Resolve<BuildingManager>();
        TapOn(buildings.GetEntity("Bakery")!);
        // The same call twice on purpose: the first tap opens the plot's tooltip and the second
        // confirms the construction.
        TapOn(buildings.GetEntity("Bakery")!);
        Assert.True(Town.Container.Resolve<BuildingProcessManager>().HasProcess("Bakery"));

        // The cooking quest was waiting behind the lesson.
        Story.HearOut("dialog.town.cook.1", "dialog.town.lesson.kitchen");
        // Both locks must be seen closed before the quit, or the restart would not prove that they
        // are taken and released properly.
        Game.WaitUntil(() => Story.Markers.Count == 1 && Locker.Locked && Town.Container.Resolve<MergeInputModule>().Locked);

        // Quit under the lesson's locks: it starts again from its aside, and its locks go once the kitchen is open.
        Game.Restart();
        // The town has to be attached again after a restart; containers and managers taken from
        // the earlier run belong to a game that is gone.
        Town = HomeTown.Attach(Game);
        Story.Hear("dialog.town.lesson.kitchen");
        Story.Listen();
        Game.WaitUntil(() => Story.Markers.Count == 1 && Locker.Locked);
        Game.Tap("OrdersButton");
        Game.WaitUntil(() => Game.Resolve<WindowManager>().IsOpened(nameof(FeedingPopup)) && Story.Markers.Count == 1, frames: 300);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-lesson-kitchen.png"));
        // Checked while the lesson still shows its marker: the locks go when the kitchen opens,
        // not when the lesson ends.
        Assert.False(Locker.Locked);
        Assert.False(Town.Container.Resolve<MergeInputModule>().Locked);
        Game.Tap(ElementSearch.CenterOf(Game.FindAll("Cook").Single()));
        Game.WaitUntil(() => !Story.Teaching && Story.Markers.Count == 0, frames: 300);
        // The markers vanishing shows only that the lesson ended; the profile shows that a dish is
        // really cooking.
        Assert.Contains(Game.Resolve<ProfileManager>().Profile.Get<RecipesProfile>().Recipes, static order => order.RecipeStatus == RecipeStatus.InProgress);

        // The quest's experience brings the second level, then the meal's own quest.
        Game.Press(Key.Escape);
        // Comes after Escape, which closes the kitchen so that the level window can have its turn.
        LevelUp();
        Story.Settle(52, 55);
    }

    [Fact]
    public void Under_the_building_site_lesson_the_plots_build_button_starts_the_work()
    {
        ArriveForTheSite(51);
        Game.WaitUntil(() => Story.Markers.Count == 1);
        Game.Wait(0.5f);

        TapOn(Town.Container.Resolve<BuildingManager>().GetEntity("Bakery")!);
        // Waits for the tooltip at full size, since its bubble is the button to be tapped and its
        // centre is read just once.
        Game.WaitUntil(() => Shown<BuildingConstructTooltip>() != null, frames: 120);
        Game.Wait(0.3f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "tidewick-shots", "after-town-lesson-build-tooltip.png"));
        var bubble = Shown<BuildingConstructTooltip>()!.GetComponentsInChildren<Transform>().First(static node => node.SceneObject.Name == "Bubble");
        Game.Tap(ElementSearch.CenterOf(bubble.SceneObject));
        Game.Wait(1);

        Assert.True(Town.Container.Resolve<BuildingProcessManager>().HasProcess("Bakery"));
    }

    /// <summary>
    /// Null until an active tooltip has grown past 0.99 of its width scale, so a wait on it also
    /// covers the opening animation.
    /// </summary>
    private T? Shown<T>()
        where T : Component =>
        Game.Engine.Stage.FindAll<T>().FirstOrDefault(static tooltip => tooltip.SceneObject.ActiveInHierarchy && tooltip.Transform.LocalScale.X > 0.99f);

    [Fact]
    public void The_rebuilt_bakery_hands_out_its_first_batch_and_then_its_grades_window_shows_what_raises_it()
    {
        ArriveForTheSite(51, 54, 55, 56, 57);
        var buildings = Town.Container.Resolve<BuildingManager>();
        var plot = buildings.GetEntity("Bakery")!;
        TapOn(plot);
        TapOn(plot);
        Game.MoveClock(TimeSpan.FromSeconds(121));
        // Moving the clock stands in for the building time, but the placeholder is replaced only
        // as later frames run, hence a wait and not a direct check.
        Game.WaitUntil(() => !buildings.IsBuildingPlaceholder("Bakery"), frames: 600);
        LevelUp();

        // The next quest asks for the batch that the new bakery holds.
        Story.Settle(53);
        // A local function and not a variable, because the wait must search the stage anew on each
        // frame until the batch appears.
        BuildingItemBonusTooltip? Batch() => Game.Engine.Stage.FindAll<BuildingItemBonusTooltip>(false)
            .FirstOrDefault(static tooltip => tooltip.Model != null && tooltip.SceneObject.ActiveInHierarchy);
        Game.WaitUntil(() => Batch() != null, frames: 300);
        Game.Tap(ElementSearch.CenterOf(Batch()!.SceneObject.Find("Bubble")!));
        Game.WaitUntil(() => Story.Record(53).IsConcluded, frames: 900);

        // The rockfall's quest and the bakery's star follow; the star's lesson opens the bakery's window.
        Game.WaitUntil(() => Game.Resolve<WindowManager>().IsOpened(nameof(BuildingUpgradeScreen)), frames: 900);
        Game.Wait(1);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-lesson-star.png"));
        Game.Press(Key.Escape);
        // The star's lesson counts as learned only after its window is closed, so Escape has to
        // come before this wait.
        Game.WaitUntil(() => Story.Learned("Star") && !Story.Teaching, frames: 300);
        Story.Settle(58, 60);
    }

    [Fact]
    public void The_bench_quest_has_the_decor_button_alone_answer_which_opens_the_shop_on_the_bench_to_buy_and_place()
    {
        FirstExpedition.Enter(Game);
        // Quests 51 to 60 are concluded before the trip, so the town opens with 61, the one
        // checked at the end. Level and decor currency are given before it too.
        Story.Conclude(51, 52, 53, 54, 55, 56, 57, 58, 59, 60);
        Game.Resolve<PlayerManager>().SetLevel(2);
        Give(Config.Decor, 5);
        Town = HomeTown.Travel(Game);

        Story.Hear("dialog.town.lesson.decor");
        Story.Listen();
        Game.WaitUntil(() => Story.Markers.Count == 1 && Locker.Locked);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-lesson-decor.png"));
        Game.Tap("OrdersButton");
        Game.Wait(0.5f);
        // The lesson locks all but its own button: a tap on the orders button, given half a
        // second, must open nothing.
        Assert.False(Game.Resolve<WindowManager>().IsOpened(nameof(FeedingPopup)));

        Game.Tap("Safe/Decor/Button");
        // The open window and the released lock are awaited together, as the taps on the shop's
        // buttons would be lost under the lock.
        Game.WaitUntil(() => Game.Resolve<WindowManager>().IsOpened(nameof(DecorCollectionWindow)) && !Locker.Locked, frames: 300);
        Game.Wait(0.5f);
        Game.Tap("Buy");
        Game.Wait(1);
        Game.Tap("Place");
        Game.WaitUntil(() => Game.Shows("Apply"), frames: 300);
        Game.Wait(1);
        Game.Tap("Apply");
        // Placing the bench is what completes the quest, so the purchase alone would leave this
        // wait to run out.
        Game.WaitUntil(() => Story.Record(61).IsCompleted, frames: 600);
        Assert.True(Story.Learned("Decor"));
    }
}
