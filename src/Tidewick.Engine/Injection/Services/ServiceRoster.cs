/*
 * Holds a container's services between their making and their end. Enrol files each instance for
 * initialising and disposal, StartNewcomers initialises what has gathered and then hands it to the
 * ticker, and DisposeAll empties the disposal lists. A service enrolled but never started is
 * therefore still disposed.
 */
using Tidewick.Engine.Injection.Bindings;

namespace Tidewick.Engine.Injection.Services;

/// <summary>Takes the services of one container through their life cycle. None ticks before it has been initialised.</summary>
internal sealed class ServiceRoster(Ticker ticker)
{
    private static readonly Type[] Interfaces =
        [typeof(IInitializable), typeof(ITickable), typeof(ILateTickable), typeof(IDisposable), typeof(ILateDisposable)];

    private readonly List<(Binding Binding, object Instance)> _newcomers = [];
    private readonly ServiceList<IInitializable> _initializables = new();
    private readonly ServiceList<IDisposable> _disposables = new();
    private readonly ServiceList<ILateDisposable> _lateDisposables = new();

    public static bool Concerns(Binding binding) => Interfaces.Any(contract => binding.Owner.Bindings.Serves(binding, contract));

    public void Enrol(Binding binding, object instance)
    {
        if (Concerns(binding))
        {
            // The ticking interfaces have no list here, so a service bound only under ITickable
            // waits in this one alone.
            _newcomers.Add((binding, instance));
            _initializables.Offer(binding, instance);
            _disposables.Offer(binding, instance);
            _lateDisposables.Offer(binding, instance);
        }
    }

    public void StartNewcomers()
    {
        // Services enrolled during an Initialize are drained too, before the loop below offers
        // them to the ticker.
        _initializables.Drain(static service => service.Initialize());
        foreach (var (binding, instance) in _newcomers)
        {
            ticker.Offer(binding, instance);
        }

        _newcomers.Clear();
    }

    /// <summary>Stops starting and ticking the services of these bindings. They are still disposed.</summary>
    public void Retire(Predicate<Binding> match)
    {
        _newcomers.RemoveAll(newcomer => match(newcomer.Binding));
        _initializables.RemoveAll(match);
        ticker.RemoveAll(match);
    }

    /// <summary>
    /// Must run before the owner counts as disposed, because ServiceList drops such entries without
    /// calling them.
    /// </summary>
    public void DisposeAll()
    {
        // Goes round again if a LateDispose call has enrolled another disposable.
        while (!_disposables.IsEmpty || !_lateDisposables.IsEmpty)
        {
            _disposables.Drain(static service => service.Dispose(), backwards: true);
            _lateDisposables.Drain(static service => service.LateDispose(), backwards: true);
        }
    }
}
