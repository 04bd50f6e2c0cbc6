namespace Tidewick.Game.Core.Utilities;

/// <summary>Draws by weight.</summary>
public static class WeightedRandomization
{
    /// <summary>One of the items that pass the filter. If none of them has weight, the first item, even a rejected one.</summary>
    /// <returns>Nothing only for an empty list.</returns>
    public static T? Choose<T>(IReadOnlyList<T> list, Func<T, bool>? filter = null)
        where T : IWeighted
    {
        if (list.Count == 0)
        {
            return default;
        }

        var draw = Chance.Range(0, list.Sum(CountedWeight));
        foreach (var item in list)
        {
            draw -= CountedWeight(item);
            if (draw < 0)
            {
                return item;
            }
        }

        return list[0];

        int CountedWeight(T item) => filter == null || filter(item) ? item.Weight : 0;
    }
}
