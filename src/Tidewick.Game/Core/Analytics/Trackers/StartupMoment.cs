namespace Tidewick.Game.Core.Analytics.Trackers;

using Tidewick.Game.Core.Collections;

/// <summary>The properties that place a start-up event: the frames drawn and the real seconds since the application started.</summary>
public static class StartupMoment
{
    public const string FRAME = "frame";
    public const string TIMER = "timer";

    public static OrderedDictionary<string, object?> Now() => new()
    {
        [FRAME] = Clock.Frame,
        [TIMER] = (float)Clock.RealTime,
    };
}
