/*
 * Plays the game's device reminders through a full launch and reads the outcome from the
 * notifications that the device holds as pending. A test first makes the notification service
 * available, then brings the game up and answers the permission message box, where button 0 allows
 * and button 1 denies. Schedules are not built at once, so the tests wait in frames until a
 * payload turns up in PendingIDs and only then check times, texts and repeats. Expected moments
 * are worked out from the host's clock and time zone or from timestamps that the test itself has
 * set.
 */
using Tidewick.Engine.Platform.Notifications;
using Tidewick.Game.App.Locations;
using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Items.Packs;
using Tidewick.Game.Player.Items.Transactions;
using Tidewick.Game.Qa.Cheats;
using Tidewick.Game.Services.Notifications;
using Tidewick.Tests.Journeys.Backend;
using Tidewick.Tests.Journeys.Expedition;

namespace Tidewick.Tests.Journeys.Services;

/// <summary>The device's reminders: asked for once, rebuilt every minute within the allowed hours, cancelled at a resume.</summary>
public sealed class NotificationJourney : Journey
{
    private const string EnergyID = "energy_restored";

    /// <summary>
    /// The bounds are local times of day and both belong to the range, as Assert.InRange accepts
    /// its ends: 08:00 and 22:00 sharp still pass.
    /// </summary>
    private static readonly TimeSpan Morning = TimeSpan.FromHours(8);
    private static readonly TimeSpan Night = TimeSpan.FromHours(22);

    /// <summary>
    /// Asked of the game again at each use, so a polling wait sees the schedule as it stands after
    /// a rebuild or a cancel.
    /// </summary>
    private IReadOnlyList<DeviceNotification> Pending => Game.Notifications.Pending;

    private IEnumerable<string> PendingIDs => Pending.Select(notification => notification.Payload);

    [Fact]
    public void Allowed_and_low_on_energy_the_player_is_reminded_of_full_energy_and_twice_a_day_within_the_allowed_hours()
    {
        Game.NotificationService.IsAvailable = true;
        Game.Start();
        Game.WaitUntil(() => Game.Host.OpenMessageBox != null, frames: 1200);
        Game.Host.AnswerMessageBox(0);
        var player = IslandPlayer.Attach(Game);
        // The permission is read only after this setup step is over; before that the answer may
        // not have reached the device.
        Game.WaitForSetup(SetupID.PushNotifications);
        Assert.Equal(NotificationPermission.Allowed, Game.Notifications.Permission);

        var energy = player.Config.Energy;
        // The pack holds the difference, so the balance ends at 40 whatever the player began with:
        // an owned 100 gives a pack of -60. At 40 the reminder is still due, and the single unit
        // added further down crosses the limit.
        Assert.True(player.Items.Apply(new Transaction(new ConsumablePack(energy, 40 - player.Owned(energy)), "test")));
        Game.WaitUntil(() => PendingIDs.Contains(EnergyID), frames: 3660);

        // The piggy bank of a new player is produced too, and ends its offer with a reminder of its own.
        Assert.Subset(PendingIDs.ToHashSet(), new HashSet<string> { "daily_12", "daily_19", EnergyID });
        var zone = Game.Host.Time.LocalTimeZone;
        // The fire time is turned into the device's own zone before the check, since the allowed
        // hours are local: 19:00 UTC in a zone three hours ahead is 22:00 and just passes.
        Assert.All(Pending, notification =>
        {
            var local = TimeZoneInfo.ConvertTime(notification.FireTime, zone).TimeOfDay;
            Assert.InRange(local, Morning, Night);
        });
        // Assert.All also passes on an empty sequence; the subset check above has already shown
        // that both daily reminders are there.
        Assert.All(Pending.Where(notification => notification.Payload.StartsWith("daily", StringComparison.Ordinal)), daily =>
            Assert.Equal(TimeSpan.FromDays(1), daily.RepeatInterval));

        // Above 40 the energy says nothing, however long it takes to fill.
        Assert.True(player.Items.Apply(new Transaction(new ConsumablePack(energy, 1), "test")));
        // Moving the clock makes the next rebuild due now.
        Game.MoveClock(TimeSpan.FromMinutes(1));
        // Both halves are needed: a schedule that is empty between a cancel and a rebuild has no
        // energy reminder either, so the daily one proves that the rebuild has happened.
        Game.WaitUntil(() => !PendingIDs.Contains(EnergyID) && PendingIDs.Contains("daily_12"), frames: 600);

        // The player is asked once a profile, whatever the answer.
        Game.Restart();
        IslandPlayer.Attach(Game);
        Assert.Null(Game.Host.OpenMessageBox);
    }

    [Fact]
    public void A_temporary_expedition_an_announced_expedition_and_the_piggy_bank_each_remind_before_their_end_or_at_their_start()
    {
        Game.NotificationService.IsAvailable = true;
        var reef = new CoralReef(Game);
        reef.Arrive();
        Game.WaitUntil(() => Game.Host.OpenMessageBox != null, frames: 600);
        Game.Host.AnswerMessageBox(0);
        // The mangrove coast is announced to open three hours after the first expedition is complete.
        var locations = Game.Resolve<LocationManager>();
        // Whole Unix seconds: three hours add 10,800 to the present time.
        var start = TimeMachine.NowUnixSeconds() + (long)TimeSpan.FromHours(3).TotalSeconds;
        var mangrove = locations.Get("P_002MA")!;
        // The location's parameters and the player's record each hold a start, and both get the
        // same value before the first expedition is completed.
        mangrove.Params.StartTimestamp = start;
        mangrove.Record.StartTimestamp = start;
        Assert.True(locations.Complete(locations.Get("P_001FS")!));
        // Reachable yet locked: the expedition before it is done, and its start still lies ahead.
        Assert.True(mangrove is { State: LocationState.Locked, Reachable: true });

        Game.WaitUntil(() => PendingIDs.Contains("expedition_unlock"), frames: 3660);

        // The first argument is the larger set, so these three must be pending and others may be
        // too.
        Assert.Subset(PendingIDs.ToHashSet(), new HashSet<string> { "loadable_expedition_end", "offer_piggy_bank", "expedition_unlock" });
        var unlock = Pending.Single(notification => notification.Payload == "expedition_unlock");
        Assert.Equal(("A new expedition is open!", "Fresh lands await. Be the first to explore them!"), (unlock.Title, unlock.Text));
        // The reminder may not come before the start, and at most one second after it.
        Assert.InRange(unlock.FireTime - DateTimeOffset.FromUnixTimeSeconds(start), TimeSpan.Zero, TimeSpan.FromSeconds(1));
        // The countdown is a number of seconds left, so the end is found by adding it to the
        // host's present time.
        var end = Game.Host.Time.UtcNow + TimeSpan.FromSeconds(reef.Campaign!.Countdown);
        var reminder = Pending.Single(notification => notification.Payload == "loadable_expedition_end");
        // Anything within the last eight hours passes: for an end at 20:00, a reminder from 12:00
        // to 20:00.
        Assert.InRange(reminder.FireTime, end - TimeSpan.FromHours(8), end);
    }

    [Fact]
    public void A_resume_cancels_the_reminders_and_the_next_minute_brings_them_back()
    {
        Game.NotificationService.IsAvailable = true;
        Game.Start();
        Game.WaitUntil(() => Game.Host.OpenMessageBox != null, frames: 1200);
        Game.Host.AnswerMessageBox(0);
        IslandPlayer.Attach(Game);
        // A reminder has to be pending before the pause, or the empty schedule after the resume
        // would prove nothing.
        Game.WaitUntil(() => PendingIDs.Contains("daily_12"), frames: 3660);

        Game.Pause();
        Game.Resume();
        // One frame lets the resume take effect and is too short for the next rebuild to fill the
        // schedule again.
        Game.Step();
        Assert.Empty(Pending);
        Game.WaitUntil(() => PendingIDs.Contains("daily_12"), frames: 3660);
    }

    [Fact]
    public void In_an_admin_build_the_cheat_section_offers_every_producers_test_reminder_and_inspects_the_schedule()
    {
        // Set before the start, so that the game comes up as an admin build from its first step.
        Constants.Admin = true;
        Game.NotificationService.IsAvailable = true;
        Game.Start();
        Game.WaitUntil(() => Game.Host.OpenMessageBox != null, frames: 1200);
        Game.Host.AnswerMessageBox(0);
        Game.WaitForSetup(SetupID.PushNotifications);
        var manager = Assert.Single(Game.Container.ResolveAll<ICheatProvider>().OfType<NotificationManager>());

        var section = Assert.Single(manager.Cheats);
        Assert.Equal(("Notification", 1100), (section.Header, section.Priority));
        // The section's items are taken by position: the dropdown at 0, the send button at 1 and
        // the reset at 3. Moving an item breaks the casts below.
        var keys = Assert.IsType<CheatItem.Dropdown>(section.Cheats[0]);
        Assert.Equal(
            ["notification.daily", "notification.energy", "notification.loadable_expedition", "notification.expedition", "notification.offer.piggy", "notification.offer.multislot"],
            keys.Options);
        Assert.Equal("notification.daily", keys.Value);

        // The choice is made by a zero-based index, so 5 is the last of the six options, the
        // multi-slot offer. It must come before the button, which sends whatever is chosen.
        keys.Execute(5);
        var send = Assert.IsType<CheatItem.Button>(section.Cheats[1]);
        Assert.Equal(">", send.Label);
        Assert.Equal(CheatAction.Quit, send.Execute());
        var test = Assert.Single(Pending, notification => notification.Payload == "offer_multi_slot");
        // The test reminder is due about ten seconds ahead, with one second allowed either way.
        Assert.InRange(test.FireTime - Game.Host.Time.UtcNow, TimeSpan.FromSeconds(9), TimeSpan.FromSeconds(11));
        Assert.Equal("The offer ends soon", test.Title);
        Assert.Contains("ID: offer_multi_slot |\t", manager.InspectionText(), StringComparison.Ordinal);

        var reset = Assert.IsType<CheatItem.Button>(section.Cheats[3]);
        reset.Execute();
        Assert.Empty(Pending);
        Assert.Equal("List is empty", manager.InspectionText());
    }

    [Fact]
    public void Opened_from_a_reminder_the_game_reports_it_once()
    {
        Game.NotificationService.IsAvailable = true;
        // The opening reminder is put in place before the game is entered, as it belongs to the
        // launch itself.
        Game.Notifications.OpenFrom("daily_19");
        IslandPlayer.Enter(Game);
        Game.WaitForSetup(SetupID.Localization);
        Game.WaitUntil(() => Game.Host.OpenMessageBox != null, frames: 1200);
        // Button 1 refuses the permission; the opening is reported all the same.
        Game.Host.AnswerMessageBox(1);
        Game.WaitForSetup(SetupID.PushNotifications);

        Assert.Single(Logged.Entries, entry => entry.Message.Contains("[Notification] Notification Received daily_19", StringComparison.Ordinal));
        // Taking the opening notification uses it up, so null here means that the game has already
        // taken it and a second report has nothing to go on.
        Assert.Null(Game.Notifications.TakeOpeningNotification());
        Assert.Equal(NotificationPermission.Denied, Game.Notifications.Permission);
    }
}
