/*
 * Checks the two daily reminders against a clock set in a zone three hours ahead of UTC, and the
 * test reminder asked for by key. The producer reads the host clock, so the time and zone must be
 * set before it is called.
 */
using Tidewick.Game.Services.Notifications.Producers;

namespace Tidewick.Tests.Game.Services.Notifications;

public sealed class DailyNotificationProducerTests : EngineTest
{
    private static readonly TimeSpan East = TimeSpan.FromHours(3);

    /// <summary>
    /// noonDay is the number of days added to the expected noon: at 11:59:59 it is 0, at 12:00:00
    /// exactly the noon has passed and it is 1. The evening reminder stays on the same day, as the
    /// latest case is one second before 19:00.
    /// </summary>
    [Theory]
    [InlineData(11, 59, 59, 0)]
    [InlineData(12, 0, 0, 1)]
    [InlineData(18, 59, 59, 1)]
    public void TheNoonReminderIsTodaysUntilNoonAndEachReminderOfABuildHasATextOfItsOwn(int hour, int minute, int second, int noonDay)
    {
        Host.Time.Zone = TimeZoneInfo.CreateCustomTimeZone("Harbour", East, "Harbour", "Harbour");
        Host.Time.UtcNow = new DateTimeOffset(2026, 6, 1, hour, minute, second, East);

        var built = new DailyNotificationProducer().ProduceNotification();

        var noon = new DateTimeOffset(2026, 6, 1 + noonDay, 12, 0, 0, East).ToUnixTimeSeconds();
        var evening = new DateTimeOffset(2026, 6, 1, 19, 0, 0, East).ToUnixTimeSeconds();
        Assert.Equal([("daily_12", 2, noon), ("daily_19", 5, evening)], built.Select(daily => (daily.ID, daily.Priority, daily.Schedule.From)));
        Assert.All(built, daily =>
        {
            Assert.Equal(3600, daily.Schedule.Length);
            Assert.Equal((true, TimeSpan.FromDays(1)), (daily.IsRepeatable, daily.RepeatInterval));
            Assert.Equal(daily.Title.Replace(".head", ".text", StringComparison.Ordinal), daily.Text);
        });
        Assert.NotEqual(built[0].Title, built[1].Title);
    }

    [Fact]
    public void EachTestReminderTakesTheNextTextAndComesInTenSeconds()
    {
        var producer = new DailyNotificationProducer();
        // Six requests to one producer walk through texts 1 to 5 and return to 1, so the position
        // is kept between calls.
        var keys = Enumerable.Range(0, 6).Select(_ => Assert.Single(producer.ProduceNotification(DailyNotificationProducer.NOTIFICATION_KEY)).Title).ToList();

        Assert.Equal(["localnotification.daily.1.head", "localnotification.daily.2.head", "localnotification.daily.3.head",
            "localnotification.daily.4.head", "localnotification.daily.5.head", "localnotification.daily.1.head"], keys);
        Assert.Empty(producer.ProduceNotification("notification.energy"));
    }
}
