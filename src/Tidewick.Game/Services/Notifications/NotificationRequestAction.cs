using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Services.Notifications;

/// <summary>Asks for the permission to post notifications in the queue's turn, and lets the queue go on whatever happens.</summary>
public sealed class NotificationRequestAction : QueueAction
{
    [Inject] private NotificationManager Manager { get; init; } = null!;

    public override bool Transient => true;

    public override void Execute(Action terminate, Action complete)
    {
        base.Execute(terminate, complete);
        Register().Forget();
    }

    private async GameTask Register()
    {
        try
        {
            await Manager.Register();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        Complete();
    }
}
