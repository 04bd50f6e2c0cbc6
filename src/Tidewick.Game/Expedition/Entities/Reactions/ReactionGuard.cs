namespace Tidewick.Game.Expedition.Entities.Reactions;

/// <summary>Lets a reaction run on its own: a cancellation ends it quietly, any other failure is logged with its owner.</summary>
internal static class ReactionGuard
{
    public static void Forget(GameTask reaction, Component owner) => Watch(reaction, owner).Forget();

    private static async GameTask Watch(GameTask reaction, Component owner)
    {
        try
        {
            await reaction;
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            Log.Error($"{owner} failed: {exception.Message}", exception);
        }
    }
}
