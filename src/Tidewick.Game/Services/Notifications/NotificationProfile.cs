using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Services.Notifications;

/// <summary>
/// What the notifications of the player have done: the entries of the present schedule and those that fired today, how
/// often each kind has fired, and whether the permission step is behind the player.
/// </summary>
[JsonPolymorph]
[JsonErrorIgnore]
public sealed class NotificationProfile : ProfileRecord
{
    [JsonProperty("Notifications")] private List<NotificationProfileData> _notifications = [];
    [JsonProperty("Counters")] private Dictionary<string, int> _counters = [];
    [JsonProperty("RegistrationComplete")] private bool _registrationComplete;

    [JsonIgnore] public IReadOnlyList<NotificationProfileData> Notifications => _notifications;

    /// <summary>How many of each ID have fired over the profile's life.</summary>
    [JsonIgnore] public IReadOnlyDictionary<string, int> Counters => _counters;

    [JsonIgnore] public bool RegistrationComplete => _registrationComplete;

    public void Add(Notification notification)
    {
        _notifications.Add(new NotificationProfileData { ID = notification.ID, Timestamp = notification.Timestamp });
        SetDirty();
    }

    /// <summary>
    /// Counts what fired since the last flush, and keeps only what fired today: whatever is still pending is dropped, for
    /// the next build to add again. A launch time that passed counts as fired, whether or not the device showed it.
    /// </summary>
    public void Flush()
    {
        var today = TodayUnixSeconds;
        var now = TimeMachine.NowUnixSeconds();
        for (var index = _notifications.Count - 1; index >= 0; index--)
        {
            var entry = _notifications[index];
            if (entry.Timestamp < now && !entry.Shown && entry.ID != null)
            {
                _counters[entry.ID] = _counters.GetValueOrDefault(entry.ID) + 1;
                entry.Shown = true;
            }

            if (entry.Timestamp < today || !entry.Shown)
            {
                _notifications.RemoveAt(index);
            }
        }

        SetDirty();
    }

    /// <summary>How many of the ID have fired since local midnight; of every ID when it is empty.</summary>
    public int GetDailyShownCount(string id)
    {
        var today = TodayUnixSeconds;
        return _notifications.Count(entry => entry.Shown && entry.Timestamp >= today && (id.Length == 0 || entry.ID == id));
    }

    public void CompleteRegistration() => Set(ref _registrationComplete, true);

    public void ForceFlush()
    {
        if (_counters.Count > 0 || _notifications.Count > 0)
        {
            _counters.Clear();
            _notifications.Clear();
            SetDirty();
        }
    }

    private static long TodayUnixSeconds => TimeMachine.TotalUnixSeconds(TimeMachine.Today());
}
