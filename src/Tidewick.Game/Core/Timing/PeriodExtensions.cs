namespace Tidewick.Game.Core.Timing;

/// <summary>Measures a <see cref="Period"/> against the game clock.</summary>
public static class PeriodExtensions
{
    static PeriodExtensions() => Statics.OnReset(() => SessionTimestamp = 0);

    /// <summary>The time stamp at which the current session started; 0 before the first.</summary>
    public static long SessionTimestamp { get; set; }

    /// <summary>The window's length in seconds. That of <see cref="Period.Total"/> is <see cref="long.MaxValue"/>.</summary>
    public static long Value(this Period period) => period switch
    {
        Period.Total => long.MaxValue,
        Period.Today => TimeMachine.NowUnixSeconds() - TimeMachine.TotalUnixSeconds(TimeMachine.Today()),
        Period.Runtime => (long)Clock.RealTime,
        Period.Session => TimeMachine.NowUnixSeconds() - SessionTimestamp,
        _ => (long)period,
    };

    /// <summary>The window's length in whole days, but at least 1.</summary>
    public static long TotalDays(this Period period) => Math.Max(1, period.Value() / TimeMachine.DAY_IN_S);
}
