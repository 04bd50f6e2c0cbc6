using Tidewick.Game.Core.Pooling;

namespace Tidewick.Game.Location.Actions;

/// <summary>Starts all its actions in the same frame, in order, and ends when the last of them has.</summary>
public sealed class Batch : BaseAction
{
    [Serialized] private BaseAction?[] _actions = [];

    protected override async GameTask OnExecuteAsync(CancellationToken token)
    {
        token.ThrowIfCancellationRequested();
        using var scope = ListScope<GameTask>.Create(out var tasks);
        foreach (var action in _actions)
        {
            if (action == null)
            {
                LogMissing("batch");
                continue;
            }

            tasks.Add(action.ExecuteAsync(token));
        }

        // A failure surfaces in its turn; the actions after it run on unawaited.
        foreach (var task in tasks)
        {
            await task;
        }
    }
}
