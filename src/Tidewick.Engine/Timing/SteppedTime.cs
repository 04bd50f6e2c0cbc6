namespace Tidewick.Engine.Timing;

/// <summary>Time that passes only when told to.</summary>
public sealed class SteppedTime : TimeProvider
{
    private long _ticks;

    /// <summary>The wall clock. Setting it is the player changing the device's date: no real time passes.</summary>
    public DateTimeOffset UtcNow { get; set; } = new(2026, 6, 1, 12, 0, 0, TimeSpan.Zero);

    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Utc;

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public void Advance(TimeSpan span)
    {
        _ticks += span.Ticks;
        UtcNow += span;
    }

    public override DateTimeOffset GetUtcNow() => UtcNow;

    public override long GetTimestamp() => _ticks;
}
