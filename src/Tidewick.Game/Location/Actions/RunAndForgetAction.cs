namespace Tidewick.Game.Location.Actions;

/// <summary>Starts its action and ends at once, so that a composite need not wait for it.</summary>
public sealed class RunAndForgetAction : BaseAction
{
    [Serialized] private BaseAction? _action;

    protected override GameTask OnExecuteAsync(CancellationToken token)
    {
        try
        {
            _action?.ExecuteAsync(token).Forget();
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        return GameTask.Completed;
    }
}
