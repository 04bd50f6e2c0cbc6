namespace Tidewick.Game.Quests;

/// <summary>Loads and releases quest configurations; each load is paired with one release.</summary>
public static class QuestExtensions
{
    private static AssetLibrary Assets => GameEngine.Current.Assets;

    public static GameTask<QuestConfig> Load(this QuestReference reference, CancellationToken cancellation = default) =>
        Assets.LoadAsync<QuestConfig>(reference, cancellation).Task;

    public static void Release(this QuestConfig? config)
    {
        if (config != null)
        {
            Assets.Release(config);
        }
    }
}
