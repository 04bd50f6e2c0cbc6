namespace Tidewick.Engine.Timing;

/// <summary>Derives the per-frame clocks from the host's time. Read through <see cref="Clock"/>.</summary>
internal sealed class FrameClock(TimeProvider source)
{
    // After a stall, scaled time takes one bounded step instead of skipping whole animations.
    private const float LongestStep = 1f / 3;

    private readonly long _start = source.GetTimestamp();

    public int Frame { get; private set; }

    public float Scale { get; set; } = 1;

    public double Time { get; private set; }

    public float DeltaTime { get; private set; }

    public double UnscaledTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public double RealTime => source.GetElapsedTime(_start).TotalSeconds;

    public void BeginFrame()
    {
        var now = RealTime;
        Frame++;
        UnscaledDeltaTime = (float)(now - UnscaledTime);
        UnscaledTime = now;
        DeltaTime = Math.Min(UnscaledDeltaTime, LongestStep) * Scale;
        Time += DeltaTime;
    }
}
