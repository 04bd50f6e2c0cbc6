namespace Tidewick.Game.Location.Actions;

/// <summary>
/// Puts its owner in one of the states of an enumeration, playing the exit actions of the old state and the enter actions
/// of the new one. One transition runs at a time: a new request cancels the one that runs.
/// </summary>
public abstract class SwitchBase<TCase, TValue> : BaseAction
    where TCase : Case<TValue>
    where TValue : struct, Enum
{
    private CancellationTokenSource? _cancellationTokenSource;
    private TValue _currentValue;

    [Serialized] private BaseAction? _enterAnyAction;
    [Serialized] private BaseAction? _exitAnyAction;
    [Serialized] private TCase[] _cases = [];
    [Serialized] private bool _skipInvalidCases;
    [Serialized] private bool _canReuseSameCase;

    /// <summary>The value of the last request, and where the switch goes when it runs as a plain action.</summary>
    [Serialized] public TValue TargetValue { get; set; }

    public TValue CurrentValue => _currentValue;

    public IReadOnlyList<TCase> Cases => _cases;

    public async GameTask ExecuteAsync(TValue targetValue, CancellationToken token)
    {
        TargetValue = targetValue;
        if (IsCurrent(targetValue) && !CanReuse(targetValue))
        {
            return;
        }

        _cancellationTokenSource?.Cancel();
        var source = CancellationTokenSource.CreateLinkedTokenSource(ContextDestroyToken, token);
        _cancellationTokenSource = source;
        try
        {
            await ExecuteAsync(source.Token);
        }
        finally
        {
            if (_cancellationTokenSource == source)
            {
                _cancellationTokenSource = null;
            }

            source.Dispose();
        }
    }

    /// <summary>Starts a transition without waiting for it. Being cut short is not a failure.</summary>
    public void ExecuteForget(TValue targetValue, CancellationToken token) => Watch(ExecuteAsync(targetValue, token)).Forget();

    public bool TryGetCase(TValue key, out TCase? foundCase)
    {
        foreach (var candidate in _cases)
        {
            if (EqualityComparer<TValue>.Default.Equals(candidate.Key, key))
            {
                foundCase = candidate;
                return true;
            }
        }

        if (!_skipInvalidCases)
        {
            Log.Warning($"Invalid case \"{key}\"!");
        }

        foundCase = null;
        return false;
    }

    public GameTask ExitAnyActionAsync(CancellationToken token) => _exitAnyAction?.ExecuteAsync(token) ?? GameTask.Completed;

    public GameTask EnterAnyActionAsync(CancellationToken token) => _enterAnyAction?.ExecuteAsync(token) ?? GameTask.Completed;

    public GameTask CurrentExitAsync(CancellationToken token) =>
        TryGetCase(_currentValue, out var current) ? current!.ExitAsync(token) : GameTask.Completed;

    public GameTask CurrentEnterAsync(CancellationToken token) =>
        TryGetCase(_currentValue, out var current) ? current!.EnterAsync(token) : GameTask.Completed;

    /// <summary>Forgets the current state without playing anything, for a view that is taken again from a pool.</summary>
    protected void ResetCurrentValue() => _currentValue = default;

    protected override async GameTask OnExecuteAsync(CancellationToken token)
    {
        // The value changes only after both exits, so a transition cut short there leaves the old state in place.
        await ExitAnyActionAsync(token);
        await CurrentExitAsync(token);
        _currentValue = TargetValue;
        await EnterAnyActionAsync(token);
        await CurrentEnterAsync(token);
    }

    private static async GameTask Watch(GameTask transition)
    {
        try
        {
            await transition;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Exception(new InvalidOperationException(exception.Message, exception));
        }
    }

    private bool IsCurrent(TValue value) => EqualityComparer<TValue>.Default.Equals(value, _currentValue);

    private bool CanReuse(TValue value) =>
        _canReuseSameCase || (TryGetCase(value, out var found) && found!.CanReuseSameCase);
}
