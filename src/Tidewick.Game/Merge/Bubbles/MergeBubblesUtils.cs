namespace Tidewick.Game.Merge.Bubbles;

/// <summary>Switches of the admin build that make bubbles easy to see: every roll won, and no limit of live bubbles.</summary>
public static class MergeBubblesUtils
{
    static MergeBubblesUtils() => Statics.OnReset(Reset);

    public static bool ChanceIsAlways100 { get; set; }

    public static bool NoBoardLimits { get; set; }

    private static void Reset()
    {
        ChanceIsAlways100 = false;
        NoBoardLimits = false;
    }
}
