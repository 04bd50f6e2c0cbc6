/*
 * Builds its controls over the player's stored spending records. Reading Cheats resets the
 * selection to the first tracked item and today, then returns a dropdown above a container.
 * Choosing an item, stepping a day or refreshing refills that container through Show, which reads
 * the record anew.
 */
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Player.Tracking;

/// <summary>The admin panel's tab "Resource Tracker": pick a tracked item, step through its days and change their spending.</summary>
public sealed class ResourceTrackerCheats : ICheatProvider
{
    private const int Day = 86400;

    private readonly CheatItem.Container _shown = new();
    private ItemReference? _item;
    private int _daysAgo;

    public IEnumerable<CheatList> Cheats
    {
        get
        {
            var names = Settings.Trackers.Select(tracker => tracker.Item.AssetName).ToList();
            _item = Settings.Trackers is [var first, ..] ? first.Item : null;
            _daysAgo = 0;
            Show();
            var items = new CheatItem.Dropdown(names.FirstOrDefault(""), names, Choose) { Priority = 0 };
            return [new CheatList("Resource Tracker", [items, _shown])];
        }
    }

    [Inject] private ProfileManager ProfileManager { get; init; } = null!;
    [Inject] private ResourceTrackerSettings Settings { get; init; } = null!;

    /// <summary>
    /// Goes back in the same 86400-second steps as TrackSpent, so the result matches the key of a
    /// stored day.
    /// </summary>
    private long SelectedDay => TimeMachine.TotalUnixSeconds(TimeMachine.Today()) - ((long)_daysAgo * Day);

    /// <summary>
    /// Needs a chosen item, which Show checks first. GetRecord adds a missing record, so merely
    /// showing an item can change the profile.
    /// </summary>
    private ResourceTrackerRecord Record => ProfileManager.Profile.Get<ResourceTrackerProfile>().GetRecord(_item!.Guid);

    private string Choose(string name)
    {
        _item = Settings.Trackers.First(tracker => tracker.Item.AssetName == name).Item;
        Show();
        return name;
    }

    private void Step(int days)
    {
        // Day 30 is the oldest that CleanUp keeps; 0 stops at today.
        _daysAgo = Math.Clamp(_daysAgo + days, 0, ResourceTrackerRecord.DAYS);
        Show();
    }

    private void Show() => _shown.Update(_item is null ? [] :
    [
        new CheatItem.GroupH(
            new CheatItem.Button("Prev", () => Step(1), CheatAction.None),
            new CheatItem.Button("Next", () => Step(-1), CheatAction.None)),
        new CheatItem.IncrementInt(Record.GetDaySpent(SelectedDay), Edit, 1, 10) { Title = DayTitle() },
        new CheatItem.Button("Refresh", Show, CheatAction.None),
    ]);

    private string DayTitle() => _daysAgo == 0 ? "Today" : Time.SingleFormat((long)_daysAgo * Day) + " ago";

    /// <summary>Counts the amount entered as further spending on the selected day; a negative one takes some back.</summary>
    private int Edit(int amount)
    {
        if (amount != 0)
        {
            // For today the time passed is the day's start, so the amount is also added to the
            // hour containing it.
            Record.TrackSpent(amount, SelectedDay);
        }

        return Record.GetDaySpent(SelectedDay);
    }
}
