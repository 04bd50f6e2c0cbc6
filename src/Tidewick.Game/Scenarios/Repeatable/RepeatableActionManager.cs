using Tidewick.Game.Core.Pooling;
using Tidewick.Game.Expedition;

namespace Tidewick.Game.Scenarios.Repeatable;

/// <summary>
/// The repeatable hints of a location, at most one of each class for each key. Once a second it stops those whose stop
/// requirement has come to hold.
/// </summary>
public sealed class RepeatableActionManager : IDisposable
{
    public const float CHECK_REQUIREMENT_DELAY = 1.0f;

    private readonly List<IRepeatableAction> _actions = [];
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

    [Inject]
    private void Initialize() => CheckRequirements().Forget();

    private async GameTask CheckRequirements()
    {
        var token = Context.CancellationTokenSource?.Token ?? new CancellationToken(true);
        while (true)
        {
            try
            {
                await GameTask.Delay(CHECK_REQUIREMENT_DELAY, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            if (_disposed || token.IsCancellationRequested)
            {
                return;
            }

            using var scope = ListScope<IRepeatableAction>.Create(out var stopped);
            stopped.AddRange(_actions.Where(static action => action.CheckStopRequirement()));
            foreach (var action in stopped)
            {
                Stop(action);
            }
        }
    }
}
