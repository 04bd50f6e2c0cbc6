using System.Diagnostics.CodeAnalysis;

namespace Tidewick.Game.Core.Collections;

/// <summary>
/// One value for each priority, kept lowest priority first: a sorted dictionary for the handful of priorities that a queue
/// has. The runtime's own sorted collections over a number are compiled the first time they are used, in whichever frame
/// that is; this one is compiled ahead with the game.
/// </summary>
public sealed class PriorityTable<T>
    where T : class
{
    private readonly List<int> _priorities = [];
    private readonly List<T> _values = [];

    public int Count => _values.Count;

    /// <summary>The values, lowest priority first.</summary>
    public IReadOnlyList<T> Values => _values;

    /// <summary>The priority of the value at that place.</summary>
    public int PriorityAt(int index) => _priorities[index];

    public bool TryGetValue(int priority, [MaybeNullWhen(false)] out T value)
    {
        var index = Find(priority);
        value = index < 0 ? null : _values[index];
        return index >= 0;
    }

    /// <exception cref="ArgumentException">The priority already has a value.</exception>
    public void Add(int priority, T value)
    {
        var index = 0;
        while (index < _priorities.Count && _priorities[index] < priority)
        {
            index++;
        }

        if (index < _priorities.Count && _priorities[index] == priority)
        {
            throw new ArgumentException($"The priority {priority} already has a value.", nameof(priority));
        }

        _priorities.Insert(index, priority);
        _values.Insert(index, value);
    }

    public bool Remove(int priority)
    {
        var index = Find(priority);
        if (index < 0)
        {
            return false;
        }

        _priorities.RemoveAt(index);
        _values.RemoveAt(index);
        return true;
    }

    public void Clear()
    {
        _priorities.Clear();
        _values.Clear();
    }

    private int Find(int priority)
    {
        for (var index = 0; index < _priorities.Count; index++)
        {
            if (_priorities[index] == priority)
            {
                return index;
            }
        }

        return -1;
    }
}
