namespace Tidewick.Game.Location.Actions.Kinds;

/// <summary>Calls what the author wired up; a call that fails is logged and the action still ends normally.</summary>
public sealed class InvokeAuthoredEvent : BaseAction
{
    [Serialized] private Callback? _event;

    protected override GameTask OnExecuteAsync(CancellationToken token)
    {
        try
        {
            _event?.Invoke();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        return GameTask.Completed;
    }
}
