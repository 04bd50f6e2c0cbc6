using System.Diagnostics.CodeAnalysis;
using System.Diagnostics.Contracts;
using System.Runtime.CompilerServices;

namespace Tidewick.Game.Core.Extensions;

/// <summary>Everyday operations on arrays, lists, sets and dictionaries.</summary>
public static partial class CollectionExtensions
{
    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this IReadOnlyCollection<T>? items) => items is not { Count: > 0 };

    // Most collections fit both forms, and the call would be ambiguous.
    [OverloadResolutionPriority(-1)]
    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this ICollection<T>? items) => items is not { Count: > 0 };

    /// <summary>The element, or the fallback for an index outside the list.</summary>
    [return: NotNullIfNotNull(nameof(fallback))]
    public static T? Get<T>(this IReadOnlyList<T> list, int index, T? fallback = default) =>
        index >= 0 && index < list.Count ? list[index] : fallback;

    /// <summary>The last element, or the default value for an empty list.</summary>
    public static T? Peek<T>(this IReadOnlyList<T> list) => list.Get(list.Count - 1);

    /// <summary>Removes and returns an element; a negative index means the last. An empty list gives the default value.</summary>
    public static T? Pop<T>(this IList<T> list, int index = -1)
    {
        if (list.Count == 0)
        {
            return default;
        }

        var position = index < 0 ? list.Count - 1 : index;
        var item = list[position];
        list.RemoveAt(position);
        return item;
    }

    /// <summary>Moves an element and shifts those on its way. Does nothing if either index is outside the list.</summary>
    public static void Move<T>(this IList<T> list, int from, int to)
    {
        if (from != to && Math.Min(from, to) >= 0 && Math.Max(from, to) < list.Count)
        {
            list.Insert(to, list.Pop(from)!);
        }
    }

    /// <summary>Cuts off the tail, or appends what the factory makes.</summary>
    public static void Resize<T>(this List<T> list, int size, Func<T> factory)
    {
        if (size < list.Count)
        {
            list.RemoveRange(size, list.Count - size);
        }

        list.EnsureCapacity(size);
        while (list.Count < size)
        {
            list.Add(factory());
        }
    }

    /// <summary>Cuts off the tail, or appends new elements.</summary>
    public static void Resize<T>(this List<T> list, int size)
        where T : new() => list.Resize(size, static () => new T());

    /// <summary>Disposes every element, then clears the list.</summary>
    public static void Dispose<T>(this List<T> list)
        where T : IDisposable?
    {
        list.ForEach(static item => item?.Dispose());
        list.Clear();
    }

    /// <summary>A new array with the item at its end.</summary>
    [Pure]
    public static T[] Add<T>(this T[]? array, T item) => [.. array ?? [], item];

    public static void AddRange<T>(this HashSet<T> set, IEnumerable<T> items) => set.UnionWith(items);

    public static List<int> FindAllIndexes<T>(this IReadOnlyList<T> list, Predicate<T> predicate) =>
        [.. Enumerable.Range(0, list.Count).Where(index => predicate(list[index]))];

    /// <summary>A new list of the first occurrence of each element, in order.</summary>
    [return: NotNullIfNotNull(nameof(list))]
    public static List<T>? Unique<T>(this IReadOnlyList<T>? list) => list?.Distinct().ToList();

    /// <summary>New lists of consecutive elements. The last may be shorter.</summary>
    public static List<List<T>> ChunkBy<T>(this IReadOnlyList<T> list, int chunkSize) =>
        [.. list.Chunk(chunkSize).Select(chunk => chunk.ToList())];

    /// <summary>
    /// Spreads a loop over frames: it waits for the next one before every <paramref name="chunkSize"/>-th element, so the
    /// calling frame gets one element fewer than the others.
    /// </summary>
    public static async GameTask ChunkForeach<T>(this IEnumerable<T> items, int chunkSize, Action<T> action)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(chunkSize);
        var count = 0;
        foreach (var item in items)
        {
            if (++count % chunkSize == 0)
            {
                await GameTask.NextFrame();
            }

            action(item);
        }
    }

    /// <summary>A new array of the elements' own clones. An array's built-in <c>Clone</c> would share the elements.</summary>
    public static T[] CloneEach<T>(this T[] array)
        where T : ICloneable? => Array.ConvertAll(array, CloneOf);

    /// <summary>A new list of the elements' own clones.</summary>
    public static List<T> Clone<T>(this List<T> list)
        where T : ICloneable? => list.ConvertAll(CloneOf);

    private static T CloneOf<T>(T item)
        where T : ICloneable? => item == null ? item : (T)item.Clone();
}
