using System.Diagnostics.CodeAnalysis;
using System.Text;
using Tidewick.Game.Core.Collections;

namespace Tidewick.Game.App.Queue;

/// <summary>The waiting actions of one priority group: lowest in-group priority first, first in first out within one.</summary>
public sealed class QueueActionGroup(string id, bool limitless)
{
    private readonly PriorityTable<Queue<QueueAction>> _actions = new();

    /// <summary>The group's name; "Execution" for the side actions of a run.</summary>
    public string ID { get; } = id;

    public bool Limitless { get; } = limitless;

    public int Count
    {
        get
        {
            var count = 0;
            foreach (var queue in _actions.Values)
            {
                count += queue.Count;
            }

            return count;
        }
    }

    public void Enqueue(int priority, QueueAction action)
    {
        if (!_actions.TryGetValue(priority, out var queue))
        {
            _actions.Add(priority, queue = new Queue<QueueAction>());
        }

        queue.Enqueue(action);
    }

    public bool TryDequeue([NotNullWhen(true)] out QueueAction? action)
    {
        while (_actions.Count > 0)
        {
            var priority = _actions.PriorityAt(0);
            var queue = _actions.Values[0];
            if (queue.TryDequeue(out action))
            {
                return true;
            }

            _actions.Remove(priority);
        }

        action = null;
        return false;
    }

    /// <summary>The waiting actions in taking order, with their in-group priorities.</summary>
    public IEnumerable<(int Priority, QueueAction Action)> Enumerate()
    {
        for (var index = 0; index < _actions.Count; index++)
        {
            var priority = _actions.PriorityAt(index);
            foreach (var action in _actions.Values[index])
            {
                yield return (priority, action);
            }
        }
    }

    public override string ToString() => Describe(new StringBuilder()).ToString();

    /// <summary>Adds the group's name and then its waiting actions in taking order, one a line.</summary>
    public StringBuilder Describe(StringBuilder text)
    {
        text.Append("[Group] ").Append(ID).Append('\n');
        var first = true;
        for (var index = 0; index < _actions.Count; index++)
        {
            var priority = _actions.PriorityAt(index);
            foreach (var action in _actions.Values[index])
            {
                text.Append(first ? "" : "\n").Append(" - [").Append(priority).Append("] (").Append(action).Append(')');
                first = false;
            }
        }

        return text;
    }
}
