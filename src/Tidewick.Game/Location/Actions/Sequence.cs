namespace Tidewick.Game.Location.Actions;

/// <summary>Runs its actions one after another; the first failure or cancellation ends it.</summary>
public sealed class Sequence : BaseAction
{
    [Serialized] private BaseAction?[] _actions = [];

    protected override async GameTask OnExecuteAsync(CancellationToken token)
    {
        // Between the actions a cancellation is theirs to notice.
        token.ThrowIfCancellationRequested();
        foreach (var action in _actions)
        {
            if (action == null)
            {
                LogMissing("sequence");
                continue;
            }

            await action.ExecuteAsync(token);
        }
    }
}
