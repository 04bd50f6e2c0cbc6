namespace Tidewick.Game.App.States;

/// <summary>
/// Templates that a mode is likely to show soon after it starts, such as the windows behind its HUD's buttons, read behind
/// the loading screen, so that a window's first opening need not stop to read its files. They stay read while the scene
/// lives. One that cannot be read is reported, and its window reads it again when it opens.
/// </summary>
public sealed class PreparedAssets : Component
{
    [Serialized] private List<AssetReference<Prefab>> _prefabs = [];

    private readonly List<AssetHandle<Prefab>> _handles = [];

    /// <summary>Reads what every such component of the scene names, and completes when all of it is read.</summary>
    public static async GameTask PrepareScene(CancellationToken token)
    {
        foreach (var prepared in GameEngine.Current.Stage.FindAll<PreparedAssets>(includeInactive: true))
        {
            await prepared.Prepare(token);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var handle in _handles)
        {
            handle.Release();
        }

        _handles.Clear();
    }

    private async GameTask Prepare(CancellationToken token)
    {
        // Asked for all at once, so that the loading frames read as many as they have room for.
        var start = _handles.Count;
        foreach (var prefab in _prefabs)
        {
            _handles.Add(GameEngine.Current.Assets.LoadAsync<Prefab>(prefab, token));
        }

        for (var index = start; index < _handles.Count; index++)
        {
            try
            {
                await _handles[index];
            }
            catch (Exception exception) when (exception is not OperationCanceledException)
            {
                Log.Warning($"[PreparedAssets] {_prefabs[index - start].AssetName} could not be read ahead: {exception.Message}");
            }
        }
    }
}
