using Tidewick.Game.Expedition;

namespace Tidewick.Game.Scenarios.Repeatable;

/// <summary>
/// The repeatable hints of a location, at most one of each class for each key. Once a second it stops those whose stop
/// requirement has come to hold.
/// </summary>
public sealed class RepeatableActionManager : ITickable, IDisposable
{
    public const float CHECK_REQUIREMENT_DELAY = 1.0f;

    private readonly List<IRepeatableAction> _actions = [];
    private readonly List<IRepeatableAction> _stopping = [];
    private double _nextCheck;
    private bool _disposed;

    [Inject] private Container Container { get; init; } = null!;

    [Inject] private IExpeditionContext Context { get; init; } = null!;

    public IReadOnlyList<IRepeatableAction> Actions => _actions;

    /// <summary>Starts a hint of class <typeparamref name="T"/> for the key, unless one of that class and key runs.</summary>
    public void Start<T>(object key, RepeatableActionModel model)
        where T : class, IRepeatableAction
    {
        if (_disposed || _actions.Exists(action => action.GetType() == typeof(T) && Equals(action.Key, key)))
        {
            return;
        }

        _actions.Add(Container.Instantiate<T>(key, model));
    }

    public void Stop<T>(object key)
        where T : IRepeatableAction => Stop(typeof(T), key);

    public void Stop(Type type, object key)
    {
        if (_actions.Find(action => action.GetType() == type && Equals(action.Key, key)) is { } action)
        {
            Stop(action);
        }
    }

    public void Stop(IRepeatableAction action)
    {
        _actions.Remove(action);
        action.Stop();
    }

    public void Dispose()
    {
        _disposed = true;
        foreach (var action in _actions.ToList())
        {
            action.Stop();
        }

        _actions.Clear();
    }

    /// <summary>Stops, once a second, the hints whose stop requirement has come to hold, without making garbage.</summary>
    public void Tick()
    {
        if (_disposed || Context.CancellationTokenSource is not { IsCancellationRequested: false } || Clock.Time < _nextCheck)
        {
            return;
        }

        _nextCheck = Clock.Time + CHECK_REQUIREMENT_DELAY;
        foreach (var action in _actions)
        {
            if (action.CheckStopRequirement())
            {
                _stopping.Add(action);
            }
        }

        foreach (var action in _stopping)
        {
            Stop(action);
        }

        _stopping.Clear();
    }

    [Inject]
    private void Initialize() => _nextCheck = Clock.Time + CHECK_REQUIREMENT_DELAY;
}
