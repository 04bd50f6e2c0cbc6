/*
 * Checks when skip tickets may pay for a timer and what they cost beside gems. Both tests prepare
 * the story on the expedition by concluding earlier quests, travel to the town, and settle on the
 * rockfall's quest, 58. One completes that quest's task directly, the other clears the rockfall by
 * taps; both then hear the ticket dialog and wait for the checkpoint and quest 59.
 */
using Tidewick.Engine.Input;
using Tidewick.Engine.Text;
using Tidewick.Game.Generators.Speedup;
using Tidewick.Game.Merge.Obstacles;
using Tidewick.Game.Player.Checkpoints;
using Tidewick.Game.Player.Progress;
using Tidewick.Game.Town.Buildings;
using Tidewick.Tests.Journeys.Location;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Journeys.Town;

/// <summary>The skip tickets: their price against gems, and the rockfall's quest that lets them pay for the islands' timers.</summary>
public sealed class SkipTicketJourney : TownStoryJourney
{
    [Fact]
    public void An_hour_of_timer_costs_seven_gems_and_once_the_rockfall_quest_has_ended_tickets_may_pay_for_timers()
    {
        FirstExpedition.Enter(Game);
        Story.Conclude(51, 52, 53, 54, 55, 56, 57, 60);
        Town = HomeTown.Travel(Game);
        Story.Settle(58);
        // Enough tickets for the hour are in hand before the quest ends, so the missing ticket
        // button below cannot be put down to an empty purse.
        Give(Config.SkipTimer, 60);

        var hour = Hurry(3600);
        Assert.Equal("7", Game.Find<Label>("SpeedUpButton/Cost").Text);
        Assert.False(Game.Shows("TicketButton"));
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !hour.SceneObject.ActiveInHierarchy);

        // The rockfall's end, however reached, teaches the tickets and gives the first ten.
        Story.Running(58)!.Task.Complete();
        LevelUp();
        Story.Hear("dialog.town.tickets.1");
        Story.Listen();
        Game.WaitUntil(() => Game.Resolve<CheckpointManager>().IsPassed(SpeedupManager.CHECK_POINT) && Story.Running(59) != null, frames: 600);
        // The 60 given above and the 10 from the quest. Another 60 make 130, well over the price
        // of 60 for 3600 seconds, one ticket a minute.
        Assert.Equal(70, Amount(Config.SkipTimer));
        Give(Config.SkipTimer, 60);

        Hurry(3600);
        Assert.True(Game.Shows("TicketButton"));
        Assert.Equal("60", Game.Find<Label>("TicketButton/TicketCost").Text);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-ticket-hour.png"));
    }

    [Fact]
    public void The_rockfall_cleared_stage_by_stage_gives_the_first_tickets_and_then_asks_for_the_mine()
    {
        FirstExpedition.Enter(Game);
        Story.Conclude(51, 52, 53, 54, 55, 56, 57, 60, 61);
        Game.Resolve<PlayerManager>().SetLevel(3);
        Town = HomeTown.Travel(Game);
        Story.Settle(58);
        // The 4 picks already there and 6 more make 10, just what the three stages use up: the
        // count must be 0 at the end.
        Assert.Equal(4, Picks());
        Give(Config.Pick, 6);

        // Three stages, each paid, waited for and its stones collected.
        var obstacles = Town.Container.Resolve<MergeObstaclesController>();
        var timers = Town.Container.Resolve<ObstacleProcessManager>();
        var rockfall = obstacles.GetObstacle(Rockfall)!;
        for (var stage = 0; stage < 3; stage++)
        {
            // A tap may only select the rockfall, so it is tapped until a timer runs, three times
            // at most. The check comes before each tap, so none is spent on a timer already
            // started.
            for (var taps = 0; taps < 3 && !timers.HasProcess(rockfall.InstanceId); taps++)
            {
                Tap(Rockfall);
            }

            // The 601 seconds outlast the stage's timer. Its use must be counted before the next
            // tap, which collects the stones and clears the way for the next stage.
            Game.MoveClock(TimeSpan.FromSeconds(601));
            Game.WaitUntil(() => rockfall.Record.UsedTimes == stage + 1, frames: 300);
            Tap(Rockfall);
        }

        Game.WaitUntil(() => obstacles.GetObstacle(Rockfall) == null, frames: 300);
        Assert.Equal(0, Picks());
        Story.Hear("dialog.town.tickets.1");
        Story.Listen();
        Game.WaitUntil(() => Story.Running(59) != null && Game.Resolve<CheckpointManager>().IsPassed(SpeedupManager.CHECK_POINT), frames: 600);
        // This test gives no tickets itself, so all ten come from the quest.
        Assert.Equal(10, Amount(Config.SkipTimer));

        // The HUD's tickets turn on; with the picks spent, the mine is next.
        Assert.True(Game.Resolve<SpeedupManager>().IsActiveSkipTimer());
        Game.Wait(1);
        Game.Screenshot().Save(Path.Combine(Path.GetTempPath(), "town-tickets.png"));
        var buildings = Town.Container.Resolve<BuildingManager>();
        TapOn(buildings.GetEntity("Mine")!);
        TapOn(buildings.GetEntity("Mine")!);
        Game.MoveClock(TimeSpan.FromSeconds(121));
        // While quest 59 is not running the comparison is false, not an error, and the wait goes
        // on.
        Game.WaitUntil(() => Story.Running(59)?.Task.Record.Complete == true, frames: 600);
    }
}
