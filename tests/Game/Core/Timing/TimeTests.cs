/*
 * Pins down how durations, dates and countdowns are written as text, and how the game clock
 * relates to the engine's clock and time zone. The expected texts rest on the default unit words
 * until a test replaces them through Time.SetLiteral, which the formatters then read. The clock
 * tests set the zone, the timelapse or the session start first and compare readings afterwards, so
 * they need a clock that stands still between two calls.
 */
using Tidewick.Game.Core.Timing;
using Tidewick.Game.UI.Texts;

namespace Tidewick.Tests.Game.Core.Timing;

public sealed class TimeTests : EngineTest
{
    /// <summary>
    /// 93784 s is 1 d 2 h 3 m 4 s, of which the two largest units are shown. A zero second unit is
    /// dropped: 7205 s is 2 h 0 m 5 s and shows 2 h. Where minutes are the smallest unit, anything
    /// below one minute, negative counts included, shows as 1 m; with seconds, a negative count
    /// shows as 0 s.
    /// </summary>
    [Theory]
    [InlineData(93784, "1 d 2 h", "1 d 2 h")]
    [InlineData(7205, "2 h", "2 h")]
    [InlineData(3725, "1 h 2 m", "1 h 2 m")]
    [InlineData(65, "1 m", "1 m 5 s")]
    [InlineData(60, "1 m", "1 m")]
    [InlineData(59, "1 m", "59 s")]
    [InlineData(0, "1 m", "0 s")]
    [InlineData(-5, "1 m", "0 s")]
    public void ADurationShowsItsLargestUnitAndTheOneBelowIt(long seconds, string minutes, string shortForm) =>
        Assert.Equal(
            (minutes, shortForm),
            (Time.Format(seconds, TimeFormat.d_h_m, " "), Time.Format(seconds, TimeFormat.d_h_m_s_short, " ")));

    /// <summary>
    /// Below an hour the parts are minutes and seconds. From an hour on they are hours and minutes,
    /// with seconds added only when they are not zero, so 3600 gives two parts and 3601 three.
    /// </summary>
    [Theory]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "01:00")]
    [InlineData(3601, "01:00:01")]
    [InlineData(7509, "02:05:09")]
    [InlineData(86400, "1 d 0 h")]
    [InlineData(90061, "1 d 1 h")]
    public void AWidgetShowsTwoOrThreeParts(long seconds, string shown)
    {
        Assert.Equal(shown, Time.WidgetFormat(seconds));
        // From a day up the text has no colon to split at, so the expected count of two is given
        // directly.
        Assert.Equal(seconds >= 86400 ? 2 : shown.Split(':').Length, Time.WidgetPartsFormat(seconds).Length);
    }

    [Theory]
    [InlineData(5400, "1 h")]
    [InlineData(172800, "2 d")]
    [InlineData(59, "59 s")]
    [InlineData(0, "0 s")]
    public void ASingleUnitIsRoundedDown(long seconds, string shown) => Assert.Equal(shown, Time.SingleFormat(seconds));

    [Fact]
    public void TheOtherFormatsWriteEveryUnitOrADate()
    {
        Host.Time.Zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(2), "East", "East");

        Assert.Equal("01:02:03:04", Time.Format(93784, TimeFormat.dd_hh_mm_ss));
        // The timestamp is 12:07:09 in UTC, and the zone set above adds two hours.
        Assert.Equal("2024-03-05 14:07:09Z", Time.Format(1709640429, TimeFormat.u));
        Assert.Equal("", Time.Format(5, (TimeFormat)7));
    }

    [Fact]
    public void LocalizedUnitsReplaceTheDefaultsUnlessAskedNotTo()
    {
        Time.SetLiteral(TimeInterval.Minute, "{0} min");

        Assert.Equal("2 min", Time.Format(120, TimeFormat.d_h_m));
        Assert.Equal("2 m", Time.Format(120, TimeFormat.d_h_m, isLocalized: false));
    }

    [Fact]
    public void AWidgetsMinuteCountdownIsWrittenAgainInTheWordsOfANewLanguage()
    {
        var countdown = new MinuteCountdown();
        Assert.Equal("6 d 23 h", countdown.Format(601_230));

        Time.SetLiteral(TimeInterval.Day, "{0}日");
        Time.SetLiteral(TimeInterval.Hour, "{0}時間");

        // 601230 s and 601220 s both lie in the minute 6 d 23 h 0 m, so the number of minutes
        // alone gives no cause to write the text again; the changed words must.
        Assert.Equal("6日 23時間", countdown.Format(601_220));
    }

    [Fact]
    public void TheTimelapseShiftsTheGameClockButNotTheZone()
    {
        Host.Time.Zone = TimeZoneInfo.CreateCustomTimeZone("East", TimeSpan.FromHours(3), "East", "East");
        var delta = TimeMachine.LocalToUnixDelta();

        TimeMachine.Timelapse = TimeMachine.DAY_IN_S;

        Assert.Equal(86400, TimeMachine.NowUnixSeconds() - TimeMachine.NowUnixSeconds(false));
        Assert.Equal(86400000, TimeMachine.NowUnixMilliseconds() - TimeMachine.NowUnixMilliseconds(false));
        // The offset is three hours, 10800 s, before and after the shift, so the timelapse must
        // not leak into it.
        Assert.Equal((10800L, 10800L), (delta, TimeMachine.LocalToUnixDelta()));
        Assert.Equal(TimeMachine.NowUnixSeconds() + 10800, TimeMachine.NowSeconds());
    }

    [Fact]
    public void PeriodsMeasureTheirWindows()
    {
        // The session's window runs from this timestamp to now, hence the 42 expected below.
        PeriodExtensions.SessionTimestamp = TimeMachine.NowUnixSeconds() - 42;

        Assert.Equal(long.MaxValue, Period.Total.Value());
        Assert.Equal(12 * 3600, Period.Today.Value());
        Assert.Equal(42, Period.Session.Value());
        Assert.Equal((1L, 7L), (Period.H1.TotalDays(), Period.D7.TotalDays()));
    }
}
