namespace Tidewick.Game.Merge.Board;

/// <summary>
/// How many next-level items a cluster of equal items becomes, and how many of the old level stay. Tens give four, fives
/// two, threes one; a cluster of six, seven or nine keeps one item fewer than the plain division would, by design.
/// </summary>
public readonly record struct MergeCount(int Cluster, int Made, int Left)
{
    public static MergeCount Of(int cluster)
    {
        var tens = cluster / 10;
        var rest = cluster % 10;
        var fives = rest / 5;
        var threes = rest % 5 / 3;
        var left = rest % 5 % 3;
        if (rest >= 5)
        {
            left = Math.Max(left - 1, 0);
        }

        return new MergeCount(cluster, (2 * fives) + (4 * tens) + threes, left);
    }

    /// <summary>Items of the old level that the merge removes.</summary>
    public int Consumed => Cluster - Left;
}
