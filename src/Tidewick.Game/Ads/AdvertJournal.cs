using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Ads;

/// <summary>
/// Notes each advertisement shown and watched in the player's profile, so that limits such as a number of watches a day
/// hold across visits and restarts.
/// </summary>
public sealed class AdvertJournal
{
    [Inject] private ProfileManager ProfileManager { get; init; } = null!;

    private AdvertJournalProfile Record => ProfileManager.Profile.Get<AdvertJournalProfile>();

    /// <summary>Notes it as happening now.</summary>
    public void Add(AdvertType type, string placement, AdvertAction action) => Record.Add(new AdvertJournalEntry
    {
        Type = type,
        Placement = placement,
        Action = action,
        Timestamp = TimeMachine.NowUnixSeconds(),
    });

    /// <summary>The latest entry of that type, placement and action, or none.</summary>
    public AdvertJournalEntry? Last(AdvertType type, string placement, AdvertAction action) =>
        Record.Entries.LastOrDefault(entry => Matches(entry, type, placement, action));

    /// <summary>The entries of that type and action since the time stamp; of every placement when none is named.</summary>
    public int Count(AdvertType type, string? placement, AdvertAction action, long since) =>
        Record.Entries.Count(entry => entry.Timestamp >= since && Matches(entry, type, placement, action));

    private static bool Matches(AdvertJournalEntry entry, AdvertType type, string? placement, AdvertAction action) =>
        entry.Type == type && entry.Action == action && (string.IsNullOrEmpty(placement) || entry.Placement == placement);
}
