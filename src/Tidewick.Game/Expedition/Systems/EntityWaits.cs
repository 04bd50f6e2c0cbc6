using Tidewick.Game.Expedition.Entities;

namespace Tidewick.Game.Expedition.Systems;

/// <summary>Waits of the rules that outlast a tick.</summary>
public static class EntityWaits
{
    /// <summary>
    /// Completes the source once the entity has left the world, checking every frame. Leaving the location or a failure
    /// completes it too, so that nothing that waits on it is stuck.
    /// </summary>
    public static async GameTask CompleteWhenGone(IEntity? entity, CompletionSource source, CancellationToken token)
    {
        try
        {
            await GameTask.WaitUntil(() => entity == null || entity.IsDestroyed, token);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        finally
        {
            source.TrySetResult();
        }
    }
}
