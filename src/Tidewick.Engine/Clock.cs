using Tidewick.Engine.Timing;

namespace Tidewick.Engine;

/// <summary>Every clock that the game may read. Times are in seconds and follow the host, so a test steps them.</summary>
public static class Clock
{
    /// <summary>The number of the running frame; 0 before the first.</summary>
    public static int Frame => Source.Frame;

    /// <summary>How fast scaled time passes, from the next frame on. At 0 it stands still while frames go on.</summary>
    public static float Scale
    {
        get => Source.Scale;
        set => Source.Scale = Math.Max(0, value);
    }

    /// <summary>Scaled time at the start of this frame.</summary>
    public static double Time => Source.Time;

    public static float DeltaTime => Source.DeltaTime;

    /// <summary>Real time at the start of this frame.</summary>
    public static double UnscaledTime => Source.UnscaledTime;

    public static float UnscaledDeltaTime => Source.UnscaledDeltaTime;

    /// <summary>Real time since the engine started. Unlike the others it moves within a frame.</summary>
    public static double RealTime => Source.RealTime;

    /// <summary>The device's wall clock, which the player can set to anything.</summary>
    public static DateTime UtcNow => GameEngine.Current.Host.Time.GetUtcNow().UtcDateTime;

    public static TimeZoneInfo TimeZone => GameEngine.Current.Host.Time.LocalTimeZone;

    private static FrameClock Source => GameEngine.Current.Time;
}
