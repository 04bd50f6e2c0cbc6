using Tidewick.Game.App.Catalogs;

namespace Tidewick.Game.App.Assets;

/// <summary>Serves the atlases of one content from the catalogs, by the locations that its catalog lists.</summary>
/// <param name="locations">The ids of the content's atlas locations; those of other assets are passed over.</param>
public sealed class AtlasProvider(string id, IEnumerable<string> locations) : IAtlasProvider
{
    public const string ATLAS_EXTENSION = ".spriteatlas";

    public string ID => id;

    // Read again at every look-up, so that an owner may hand over a list that it still fills.
    private IEnumerable<string> Locations => locations
        .Where(location => location.EndsWith(ATLAS_EXTENSION, StringComparison.Ordinal))
        .Select(location => location[..^ATLAS_EXTENSION.Length]);

    /// <summary>The first location whose last segment is the atlas's name, or none.</summary>
    public string? GetLocation(string atlas) =>
        Locations.FirstOrDefault(location => location.EndsWith($"/{atlas}", StringComparison.Ordinal));

    public bool CanProvide(string atlas) => !string.IsNullOrEmpty(atlas) && GetLocation(atlas) != null;

    public void Provide(string atlas, Action<SpriteAtlas?> callback) => Provide(atlas, [callback]);

    public void Provide(string atlas, IReadOnlyList<Action<SpriteAtlas?>?> callbacks)
    {
        if (GetLocation(atlas) is { } location)
        {
            Load(location + ATLAS_EXTENSION, callbacks).Forget();
        }
    }

    public override string ToString() => id;

    private static async GameTask Load(string key, IReadOnlyList<Action<SpriteAtlas?>?> callbacks)
    {
        var handle = GameEngine.Current.Assets.LoadAsync<SpriteAtlas>(key);
        SpriteAtlas? loaded = null;
        try
        {
            loaded = await handle;
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            Log.Warning($"[Sprite Atlas Provider] Unable to load {key}: {error.Message}");
        }

        foreach (var callback in callbacks)
        {
            callback?.Invoke(loaded);
        }

        AssetCatalogToolkit.Release(handle);
    }
}
