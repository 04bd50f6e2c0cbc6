using Tidewick.Game.Player.Tracking;

namespace Tidewick.Game.Events.Leaderboards.Bots;

// The forecast of the player's points over the whole event, from what the player spent on the days before today.
public sealed partial class BotLeaderboardModel
{
    private const double Day = 86400;

    public int PredictPlayerProgress()
    {
        var tracker = ProfileManager.Profile.Get<ResourceTrackerProfile>();
        var records = Settings.ResourceReference.Select(item => tracker.GetRecord(item.Guid)).ToList();
        var counted = records.Sum(record => record.GetDaysSpent(1));
        var days = Settings.DayCoefficients.Count;
        var spent = new long[days];
        var weights = new float[days];
        var weightSum = 0f;
        for (var day = 0; day < days; day++)
        {
            var total = records.Sum(record => record.GetDaysSpent(day + 2));
            spent[day] = Math.Max(total - counted, 0);
            weights[day] = spent[day] >= Settings.MinActivityPerDay ? Settings.DayCoefficients[day] : Settings.DefaultActivityCoefficient;
            counted += spent[day];
            weightSum += weights[day];
        }

        var daily = 0d;
        for (var day = 0; day < days && weightSum > 0; day++)
        {
            daily += weights[day] * spent[day] / weightSum;
        }

        var activity = daily * (Owner.Duration / Day);
        if (activity < Settings.MinAverageActivity)
        {
            activity = Settings.DefaultAverageActivity;
        }

        return (int)Math.Clamp(activity * TimeLeftMultiplier() * Settings.ExchangeRate, int.MinValue, int.MaxValue);
    }

    // The walk stops at the first entry below the fraction left, and keeps the value of the last entry before it.
    private double TimeLeftMultiplier()
    {
        var left = Owner.Duration <= 0 ? 0 : Owner.Countdown / (double)Owner.Duration;
        double multiplier = Settings.DefaultTimeLeftCoefficient;
        foreach (var entry in Settings.TimeLeftCoefficients)
        {
            if (entry.TimePercent < left)
            {
                break;
            }

            multiplier = entry.Value;
        }

        return multiplier;
    }
}
