namespace Tidewick.Game.Core.Extensions;

// Every pick gives the default value when there is nothing to pick from. Without a generator, draws come from Chance.
public static partial class CollectionExtensions
{
    /// <summary>Any element, each equally likely; the default value for a null or empty list.</summary>
    public static T? Random<T>(this IReadOnlyList<T>? list) => list.Random(out _);

    /// <inheritdoc cref="Random{T}(IReadOnlyList{T})"/>
    public static T? Random<T>(this IReadOnlyList<T>? list, out int index)
    {
        index = Chance.Range(0, list?.Count ?? 0);
        return list.IsNullOrEmpty() ? default : list[index];
    }

    /// <inheritdoc cref="Random{T}(IReadOnlyList{T})"/>
    public static T? Random<T>(this IReadOnlyList<T>? list, SeededChance generator) =>
        list.IsNullOrEmpty() ? default : list[generator.Range(0, list.Count)];

    /// <summary>Any element that is not excluded, counting a repeated one once; the default value if none remains.</summary>
    public static T? Random<T>(this IReadOnlyList<T>? list, IEnumerable<T>? exclude) =>
        list.IsNullOrEmpty() ? default : list.Except(exclude ?? []).ToList().Random();

    /// <summary>An element, as likely as its share of all weights; the default value for a null or empty list.</summary>
    public static T? Random<T>(this IReadOnlyList<T>? list, Func<T, float> weight) =>
        list.IsNullOrEmpty() ? default : PickByWeight(list, weight, Chance.Value);

    /// <inheritdoc cref="Random{T}(IReadOnlyList{T}, Func{T, float})"/>
    public static T? Random<T>(this IReadOnlyList<T>? list, Func<T, float> weight, SeededChance generator) =>
        list.IsNullOrEmpty() ? default : PickByWeight(list, weight, generator.NextFraction());

    /// <summary>An element, as likely as its share of all weights; the default value for a null or empty set.</summary>
    public static T? Random<T>(this HashSet<T>? set, Func<T, float> weight)
    {
        if (set.IsNullOrEmpty())
        {
            return default;
        }

        var target = Chance.Range(0, set.Sum(weight));
        var sum = 0.0;
        foreach (var item in set)
        {
            sum += weight(item);
            if ((float)sum >= target)
            {
                return item;
            }
        }

        return default;
    }

    /// <summary>Shuffles the list in place and returns it.</summary>
    public static List<T> Shuffle<T>(this List<T> list)
    {
        ShuffleStart(list, list.Count, generator: null);
        return list;
    }

    /// <inheritdoc cref="Shuffle{T}(List{T})"/>
    public static List<T> Shuffle<T>(this List<T> list, SeededChance generator)
    {
        ShuffleStart(list, list.Count, generator);
        return list;
    }

    /// <summary>Mixes a stretch of the list in place and returns the list. Not every order is equally likely.</summary>
    public static List<T> Shuffle<T>(this List<T> list, int from, int count)
    {
        MixStretch(list, from, count, generator: null);
        return list;
    }

    /// <summary>Shuffles the first elements in place, or all for a negative length, and returns the array.</summary>
    public static T[] Shuffle<T>(this T[] array, int length = -1)
    {
        ShuffleStart(array, length, generator: null);
        return array;
    }

    /// <summary>Shuffles the first elements in place, or all for a negative count, and returns the array.</summary>
    public static T[] Shuffle<T>(this T[] array, SeededChance generator, int count = -1)
    {
        ShuffleStart(array, count, generator);
        return array;
    }

    /// <summary>Mixes a stretch of the array in place and returns the array. Not every order is equally likely.</summary>
    public static T[] Shuffle<T>(this T[] array, SeededChance generator, int from, int count)
    {
        MixStretch(array, from, count, generator);
        return array;
    }

    private static T PickByWeight<T>(IReadOnlyList<T> list, Func<T, float> weight, double fraction)
    {
        var rest = list.Sum(weight) * fraction;
        foreach (var item in list)
        {
            var share = weight(item);
            if (share > rest)
            {
                return item;
            }

            rest -= share;
        }

        return list[^1];
    }

    private static void ShuffleStart<T>(IList<T> items, int count, SeededChance? generator)
    {
        var end = count < 0 ? items.Count : count;
        for (var index = 0; index < end - 1; index++)
        {
            SwapWithAny(items, index, index, end, generator);
        }
    }

    private static void MixStretch<T>(IList<T> items, int from, int count, SeededChance? generator)
    {
        var end = from + count;
        for (var index = from; index < end - 1; index++)
        {
            SwapWithAny(items, index, from, end, generator);
        }
    }

    private static void SwapWithAny<T>(IList<T> items, int index, int from, int end, SeededChance? generator)
    {
        var other = generator?.Range(from, end) ?? Chance.Range(from, end);
        (items[index], items[other]) = (items[other], items[index]);
    }
}
