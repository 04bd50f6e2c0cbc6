/*
 * Runs the per-frame services of several containers from two shared lists, one for each frame
 * phase. The first container added hooks both callbacks into the frame loop, and removing the last
 * one unhooks them. Offer passes an instance to both lists, and RemoveAll drops entries by their
 * binding.
 */
using Tidewick.Engine.Injection.Bindings;

namespace Tidewick.Engine.Injection.Services;

/// <summary>Ticks the services of all started containers of a tree as one list, so that "last" means last in the frame.</summary>
internal sealed class Ticker
{
    private readonly ServiceList<ITickable> _tickables = new();
    private readonly ServiceList<ILateTickable> _lateTickables = new();
    /// <summary>
    /// Replaced, not changed in place, so the loop in Tick finishes on the array it began with.
    /// </summary>
    private Container[] _containers = [];
    private FrameLoop? _loop;

    public void Add(Container container)
    {
        _containers = [.. _containers, container];
        if (_loop == null)
        {
            // Kept so that Remove unhooks from this same loop.
            _loop = GameEngine.Current.Loop;
            _loop.Add(FramePhase.Tick, Tick);
            _loop.Add(FramePhase.LateTick, LateTick);
        }
    }

    public void Remove(Container container)
    {
        RemoveAll(binding => binding.Owner == container);
        _containers = Array.FindAll(_containers, other => other != container);
        if (_containers.Length == 0)
        {
            _loop?.Remove(FramePhase.Tick, Tick);
            _loop?.Remove(FramePhase.LateTick, LateTick);
            _loop = null;
        }
    }

    public void Offer(Binding binding, object instance)
    {
        _tickables.Offer(binding, instance);
        _lateTickables.Offer(binding, instance);
    }

    public void RemoveAll(Predicate<Binding> match)
    {
        _tickables.RemoveAll(match);
        _lateTickables.RemoveAll(match);
    }

    private void Tick()
    {
        foreach (var container in _containers)
        {
            // Newcomers start before the services tick; a container that throws is logged and the
            // next still starts.
            Log.Guard(container, static container => container.StartNewcomers());
        }

        _tickables.Run(static service => service.Tick());
    }

    private void LateTick() => _lateTickables.Run(static service => service.LateTick());
}
