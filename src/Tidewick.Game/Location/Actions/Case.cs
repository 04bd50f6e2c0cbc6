namespace Tidewick.Game.Location.Actions;

/// <summary>What a <see cref="SwitchBase{TCase, TValue}"/> plays on entering and leaving one of its values.</summary>
public class Case<TValue>
    where TValue : struct, Enum
{
    [Serialized] private TValue _key;
    [Serialized] private BaseAction? _enterAction;
    [Serialized] private BaseAction? _exitAction;
    [Serialized] private bool _canReuseSameCase;

    public TValue Key => _key;

    /// <summary>A request for this value plays it again even while the switch is in it.</summary>
    public bool CanReuseSameCase => _canReuseSameCase;

    public BaseAction? EnterAction => _enterAction;

    public GameTask EnterAsync(CancellationToken token) => _enterAction?.ExecuteAsync(token) ?? GameTask.Completed;

    public GameTask ExitAsync(CancellationToken token) => _exitAction?.ExecuteAsync(token) ?? GameTask.Completed;
}
