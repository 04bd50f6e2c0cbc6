namespace Tidewick.Engine.Sdl.Windowing;

/// <summary>
/// Holds frames to a rate by sleeping, for where waiting on the display does not: its rate is higher, or it has none.
/// </summary>
internal sealed class FramePacer(TimeProvider time)
{
    private readonly long _start = time.GetTimestamp();
    private TimeSpan _due;

    /// <summary>How long to sleep after a frame. Oversleeping is made up for in the next frame; a stall is not.</summary>
    public TimeSpan NextRest(double framesPerSecond)
    {
        var now = time.GetElapsedTime(_start);
        _due += TimeSpan.FromSeconds(1 / framesPerSecond);
        if (_due < now)
        {
            _due = now;
        }

        return _due - now;
    }
}
