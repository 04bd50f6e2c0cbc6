namespace Tidewick.Game.Effects.Lerp;

/// <summary>How a <see cref="LerpAnimation"/> finds its duration. Stored data holds these numbers.</summary>
public enum TimeSource
{
    /// <summary>A fixed number of seconds.</summary>
    Time = 0,

    /// <summary>The length travelled at a fixed speed.</summary>
    Distance = 1,
}
