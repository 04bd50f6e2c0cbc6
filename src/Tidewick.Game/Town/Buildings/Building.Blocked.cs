using Tidewick.Game.Location.Actions;

namespace Tidewick.Game.Town.Buildings;

// The board's obstacles decide whether the building is shut in; the look follows.
public sealed partial class Building
{
    /// <summary>Called by the board's obstacles at set-up and whenever an obstacle goes.</summary>
    public void SetBlocked(bool blocked)
    {
        EnterCloudWhenHidden();
        var wasBlocked = _blocked;
        _blocked = blocked;
        UpdateLook(blocked).Forget();
        if (wasBlocked && !blocked)
        {
            Dispatcher.Dispatch(new BuildingEvent(BuildingEvent.UNBLOCKED, this));
        }
    }

    private async GameTask UpdateLook(bool blocked)
    {
        var action = blocked || !IsInteractable() ? _blockedAction : _unblockedAction;
        try
        {
            await Run(action);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Error($"[Building] SetBlocked: {blocked} {this}", new InvalidOperationException(exception.Message, exception));
        }
    }

    private GameTask Run(BaseAction? action)
    {
        if (action == null)
        {
            return GameTask.Completed;
        }

        action.SetContext(SceneObject);
        return action.ExecuteAsync(DestroyToken);
    }
}
