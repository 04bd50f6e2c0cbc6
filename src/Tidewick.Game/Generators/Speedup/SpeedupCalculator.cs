namespace Tidewick.Game.Generators.Speedup;

/// <summary>The prices of finishing a timer early.</summary>
public static class SpeedupCalculator
{
    /// <summary>Gems for the time: the square root of the started minutes times the multiplier, never below 1.</summary>
    /// <param name="cost">The object's multiplier.</param>
    /// <param name="time">Seconds left, or the whole duration.</param>
    public static int CalculateCost(float cost, long time)
    {
        var minutes = (int)MathF.Ceiling(time / 60f);
        var value = (int)(MathF.Sqrt(minutes) * cost);
        return value < 2 ? 1 : value;
    }

    /// <summary>Tickets for the time, one for each started step, never below 1.</summary>
    public static int CalculateAmountTickets(long time, float step)
    {
        var tickets = (int)MathF.Ceiling(time / MathF.Max(step, float.Epsilon));
        return tickets < 2 ? 1 : tickets;
    }
}
