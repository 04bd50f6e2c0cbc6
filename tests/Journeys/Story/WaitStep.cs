namespace Tidewick.Tests.Journeys.Story;

/// <summary>
/// One step of a player's journey on the wall clock: how long it took, and its longest time between two taps, which is
/// the longest the player sat waiting, whether for a timer or for want of knowing what to do.
/// </summary>
public sealed class WaitStep(string name, DateTimeOffset start)
{
    public string Name => name;

    public TimeSpan Spent { get; private set; }

    public TimeSpan Longest { get; private set; }

    /// <summary>How often the player found nothing to do and let the clock run, stuck or waiting for a timer.</summary>
    public int Stalls { get; set; }

    /// <summary>What the player was doing as the longest wait began, as the trace said.</summary>
    public string WaitedAt { get; private set; } = "";

    public void Note(DateTimeOffset lastTap, DateTimeOffset now, string doing)
    {
        Spent = now - start;
        if (now - lastTap > Longest)
        {
            Longest = now - lastTap;
            WaitedAt = doing;
        }
    }

    public override string ToString() => $"{name}: {Spent:h\\:mm\\:ss} on the clock, the longest wait {Longest:h\\:mm\\:ss}, {Stalls} times with nothing to do"
        + (Longest > TimeSpan.FromMinutes(1) ? $", after \"{WaitedAt.Trim()}\"" : "");
}
