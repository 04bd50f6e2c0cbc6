using Tidewick.Game.Core.Collections;

namespace Tidewick.Game.Events.Leaderboards;

/// <summary>
/// Scores by participant id, whose order is the ranking: a participant's place is its position plus 1. Higher scores come
/// first; between equal ones the local player leads and the others follow by id.
/// </summary>
public sealed class Board : IndexedDictionary<string, int>
{
    public Board()
    {
    }

    public Board(IEnumerable<KeyValuePair<string, int>> scores)
        : base(scores)
    {
    }

    public long TotalScore => this.Sum(entry => (long)entry.Value);

    /// <summary>Puts the entries in ranking order.</summary>
    public void Sort(string? player) => Sort((left, right) => Compare(left, right, player));

    private static int Compare(KeyValuePair<string, int> left, KeyValuePair<string, int> right, string? player)
    {
        if (left.Value != right.Value)
        {
            return right.Value.CompareTo(left.Value);
        }

        if (string.Equals(left.Key, right.Key, StringComparison.Ordinal))
        {
            return 0;
        }

        if (string.Equals(left.Key, player, StringComparison.Ordinal))
        {
            return -1;
        }

        return string.Equals(right.Key, player, StringComparison.Ordinal) ? 1 : string.CompareOrdinal(left.Key, right.Key);
    }
}
