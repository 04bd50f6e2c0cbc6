using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Merge.Input;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.UI.Tutorial;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>
/// The newcomer's arrival in the town: the homecoming, the first quest with Bram's picks and its lesson, the quest that
/// follows once its bramble is gone; and a quit in a lesson or a dialog, after which nothing repeats but what was cut short.
/// </summary>
public sealed class TownArrivalJourney : TownStoryJourney
{
    [Fact]
    public void The_homecoming_plays_then_the_first_quest_hands_over_picks_its_lesson_points_at_a_bramble_and_clearing_it_brings_the_next_quest()
    {
        Town = HomeTown.Enter(Game);

        Story.Hear("dialog.town.homecoming.1");
        Game.WaitUntil(() => HudVisibility == 1 && Game.Shows("Skip"));
        Game.Wait(1);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-homecoming.png"));
        Story.Listen();
        Assert.True(Story.Learned("Homecoming"));

        // Bram's word, then the quest's widget and its tooltip, and the picks flying to it.
        Story.Hear("dialog.town.brambles.1");
        Assert.Empty(Story.Widgets);
        Story.Listen();
        Game.WaitUntil(() => Story.Counter == "0/1");
        Story.Settle(51);
        Assert.Equal(3, Picks());

        // The lesson: Odalie's aside, the goal again, and a hand at the bramble until its stage is cleared.
        Story.Hear("dialog.town.lesson.brambles");
        Story.Listen();
        Game.WaitUntil(() => Story.Markers.Count == 1 && Story.Counter == "0/1");
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-lesson-brambles.png"));
        Assert.False(Locker.Locked);

        var coins = Amount(Coin);
        PayBramble();
        Game.MoveClock(TimeSpan.FromSeconds(61));
        Game.WaitUntil(() => !Story.Teaching && Story.Markers.Count == 0, frames: 300);

        // With the lesson over, the quest's widget answers: a tap shows the goal, a press outside closes it, a double tap
        // points at a bramble.
        var widget = ElementSearch.CenterOf(Story.Widgets.Single().SceneObject);
        Game.Tap(widget);
        Game.WaitUntil(() => Story.Counter == "0/1", frames: 120);
        Game.Tap(new Vector2(Game.Host.ScreenSize.X * 0.7f, Game.Host.ScreenSize.Y * 0.9f));
        Game.WaitUntil(() => Story.Tooltip == null, frames: 120);
        Game.Tap(widget);
        Game.Tap(widget);
        Game.WaitUntil(() => Story.Markers.Count == 1, frames: 120);
        Game.Wait(0.5f);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-quest-search.png"));
        CollectBramble();

        // The bramble's experience and the quest's own bring the second level, whose window comes first.
        LevelUp();
        Game.WaitUntil(() => Story.Record(51).IsConcluded, frames: 1200);
        Assert.Equal(coins + 5 + 10, Amount(Coin));
        Story.Hear("dialog.town.bakery.1");
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-second-quest.png"));
        Assert.Equal(2, Picks());
    }

    [Fact]
    public void Under_the_lesson_the_first_tap_on_the_bramble_opens_its_tooltip_and_the_second_pays_for_it()
    {
        Town = HomeTown.Enter(Game);
        Story.HearOut("dialog.town.homecoming.1", "dialog.town.brambles.1", "dialog.town.lesson.brambles");
        Game.WaitUntil(() => Story.Markers.Count == 1 && Story.Counter == "0/1");
        Game.Wait(0.5f);
        var bramble = Town.Container.Resolve<MergeObstaclesController>().GetObstacle(Bramble)!;
        var tooltips = Town.Container.Resolve<MapTooltipController>();

        Tap(Bramble);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "tidewick-shots", "after-town-lesson-bramble-first-tap.png"));
        Assert.IsType<MergeObstacleTooltipModel>(tooltips.GetActiveTooltip(Town.Container.Resolve<MergeObstaclesController>().GetView(bramble)!));
        Tap(Bramble);

        Assert.True(Town.Container.Resolve<ObstacleProcessManager>().HasProcess(bramble.InstanceId));
        Assert.Equal(2, Picks());
    }

    [Fact]
    public void A_quit_in_the_middle_of_a_lesson_starts_it_again_with_nothing_left_locked_and_no_reward_given_twice()
    {
        Town = HomeTown.Enter(Game);
        Story.HearOut("dialog.town.homecoming.1", "dialog.town.brambles.1", "dialog.town.lesson.brambles");
        Game.WaitUntil(() => Story.Markers.Count == 1);

        Game.Restart();
        Town = HomeTown.Attach(Game);

        // Neither the homecoming nor the quest's own dialog plays again; the lesson does, from its first line.
        Story.Hear("dialog.town.lesson.brambles");
        Story.Listen();
        Game.WaitUntil(() => Story.Markers.Count == 1);
        Assert.Equal(3, Picks());
        ClearBramble();

        Game.WaitUntil(() => !Story.Teaching && Story.Markers.Count == 0, frames: 300);
        Assert.False(Locker.Locked);
        Assert.False(Town.Container.Resolve<MergeInputModule>().Locked);
        Assert.Empty(Game.Engine.Stage.FindAll<FullVeilWindow>(includeInactive: false));
        Assert.Equal(1, Count("[TutorialStepModel] Queue Homecoming"));
        Assert.Equal(1, Count("[Quest] Quest51 run initiation steps"));
        Assert.Equal(1, Count("[Quest] Quest51 run activation steps"));
        Assert.Equal(2, Picks());
    }

    [Fact]
    public void A_quit_in_a_quest_dialog_replays_that_dialog_alone_and_repeats_no_reward()
    {
        Town = HomeTown.Enter(Game);
        Story.Hear("dialog.town.homecoming.1");
        Story.Listen();
        Story.Hear("dialog.town.brambles.1");

        Game.Restart();
        Town = HomeTown.Attach(Game);

        Story.Hear("dialog.town.brambles.1");
        Story.Listen();
        Story.Settle(51);
        Assert.Equal(3, Picks());
        Story.Hear("dialog.town.lesson.brambles");

        Game.Restart();
        Town = HomeTown.Attach(Game);
        Story.Settle(51);
        Story.Hear("dialog.town.lesson.brambles");
        Assert.Equal(3, Picks());
        Assert.Equal(1, Count("[TutorialStepModel] Queue Homecoming"));
    }
}
