namespace Tidewick.Engine.Animation.Clips;

/// <summary>A clip whose tracks and events have found their components.</summary>
internal sealed class BoundClip(Clip clip, BoundClip.Link[] links, BoundEvent[] events)
{
    // Unscaled time can leap by hours, which must not raise the events of every lap missed.
    private const int MostLaps = 4;

    public ReadOnlySpan<Link> Links => links;

    public void Sample(float time)
    {
        foreach (var (track, slot, channels) in links)
        {
            slot.Put(track, time, channels);
        }
    }

    /// <summary>
    /// Collects the events on the way between two times that the clip has played, in the order they are passed.
    /// </summary>
    /// <param name="fresh">Whether the clip has just begun, so that an event right at <paramref name="from"/> counts.</param>
    public void CollectEvents(double from, double to, bool fresh, List<BoundEvent> due) =>
        Collect(from, to, LapAt(to, DirectionOf(from, to)), fresh, due);

    /// <summary>The same for a clip that stops there: at the end of a lap, the next one does not begin.</summary>
    public void CollectLastEvents(double from, double to, bool fresh, List<BoundEvent> due) =>
        Collect(from, to, LapAt(to, from == to ? 1 : -DirectionOf(from, to)), fresh, due);

    private static int DirectionOf(double from, double to) => to < from ? -1 : 1;

    private void Collect(double from, double to, long lastLap, bool fresh, List<BoundEvent> due)
    {
        if (events.Length == 0)
        {
            return;
        }

        var direction = DirectionOf(from, to);
        var firstLap = Math.Clamp(LapAt(from, direction), lastLap - MostLaps, lastLap + MostLaps);
        for (var lap = firstLap; (lastLap - lap) * direction >= 0; lap += direction)
        {
            for (var index = 0; index < events.Length; index++)
            {
                var call = events[direction > 0 ? index : events.Length - 1 - index];
                var time = ((double)lap * clip.Length) + call.Time;
                if (((time - from) * direction > 0 || (fresh && time == from)) && (to - time) * direction >= 0)
                {
                    due.Add(call);
                }
            }
        }
    }

    // The moment between two laps belongs to the one that is being entered.
    private long LapAt(double played, int direction) =>
        !clip.Loop || clip.Length <= 0 ? 0
        : direction > 0 ? (long)Math.Floor(played / clip.Length)
        : (long)Math.Ceiling(played / clip.Length) - 1;

    public readonly record struct Link(Track Track, Slot Slot, int Channels);
}
