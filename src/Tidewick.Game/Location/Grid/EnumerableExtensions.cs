namespace Tidewick.Game.Location.Grid;

/// <summary>
/// The minimum searches that rules run over walks of cells and items. Unlike the framework's, an empty sequence gives the
/// default value, which for a position is (0, 0); on ties the first element wins.
/// </summary>
public static class EnumerableExtensions
{
    public static AxialPosition MinBy(this IEnumerable<AxialPosition> self, Func<AxialPosition, int> selector) =>
        MinBy(self, selector, null);

    public static T? MinBy<T>(this IEnumerable<T> self, Func<T, long> selector)
        where T : class => MinBy(self, selector, null);

    /// <summary>The element with the smallest key under the comparer, or under the key's natural order.</summary>
    public static T? MinBy<T, TKey>(IEnumerable<T> self, Func<T, TKey> selector, IComparer<TKey>? comparer)
    {
        ArgumentNullException.ThrowIfNull(self);
        ArgumentNullException.ThrowIfNull(selector);
        comparer ??= Comparer<TKey>.Default;
        using var walk = self.GetEnumerator();
        if (!walk.MoveNext())
        {
            return default;
        }

        var best = walk.Current;
        var bestKey = selector(best);
        while (walk.MoveNext())
        {
            var key = selector(walk.Current);
            if (comparer.Compare(key, bestKey) < 0)
            {
                (best, bestKey) = (walk.Current, key);
            }
        }

        return best;
    }
}
