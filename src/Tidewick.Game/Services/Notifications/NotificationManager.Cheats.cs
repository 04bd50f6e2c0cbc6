/*
 * Adds a tab to the cheat panel from which a tester can post test notifications, post the real
 * schedule, empty it or read it. The dropdown's choice stays in a field until ScheduleSelected
 * passes it to the test build. Both ways of scheduling end in ScheduleEach, which records each
 * notification in the profile and hands it to the scheduler, and InspectionText reads those
 * records back.
 */
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Services.Notifications;

public sealed partial class NotificationManager
{
    private string _selectedNotificationKey = "";

    public IEnumerable<CheatList> Cheats
    {
        get
        {
            var keys = Producers.SelectMany(producer => producer.NotificationKeys).ToList();
            // Each read of the list resets the choice to the first key, to agree with the dropdown
            // built from the same value below.
            _selectedNotificationKey = keys.FirstOrDefault("");
            return
            [
                new CheatList("Notification",
                [
                    new CheatItem.Dropdown(_selectedNotificationKey, keys, chosen => _selectedNotificationKey = chosen),
                    new CheatItem.Button(">", ScheduleSelected, CheatAction.Quit),
                    new CheatItem.Button("Schedule All", ScheduleAll, CheatAction.None),
                    new CheatItem.Button("Reset push", Cleanup, CheatAction.None),
                    new CheatItem.Button("Inspect", Inspect, CheatAction.None),
                ], Priority: 1100, Type: CheatListType.SeparateTab),
            ];
        }
    }

    public void DestroyCheats()
    {
    }

    /// <summary>What the schedule of the profile still waits for, one notification a line.</summary>
    public string InspectionText()
    {
        // Only a flush marks an entry as shown, so one whose launch time has just passed is listed
        // until then.
        var pending = Profile?.Notifications.Where(entry => !entry.Shown).ToList() ?? [];
        return pending.Count == 0
            ? "List is empty"
            : string.Join('\n', pending.Select(entry => $"ID: {entry.ID} |\t{Time.Format(entry.Timestamp, TimeFormat.u)}"));
    }

    private void ScheduleSelected() => ScheduleEach(Build(_selectedNotificationKey));

    // Also without the permission, so that the device's scheduler is seen to get them.
    private void ScheduleAll()
    {
        // Must precede Build, which counts today's fired entries from the profile that this
        // flushes.
        Cleanup();
        ScheduleEach(Build());
    }

    private void ScheduleEach(List<Notification> notifications)
    {
        for (var index = 0; index < notifications.Count; index++)
        {
            ScheduleNotification(index, notifications[index]);
        }
    }

    private void Inspect() => Dispatcher.Dispatch(new CheatEvent(CheatEvent.SHOW_INFO, InspectionText()));
}
