namespace Tidewick.Game.Core.Timing;

/// <summary>The units in which durations are written, largest first.</summary>
public enum TimeInterval
{
    Day = 0,
    Hour = 1,
    Minute = 2,
    Second = 3,
}
