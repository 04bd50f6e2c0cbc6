namespace Tidewick.Game.App.Assets;

/// <summary>Serves the sprite atlases of one owner, such as a downloaded content, to <see cref="SpriteAtlasProvider"/>.</summary>
public interface IAtlasProvider
{
    string ID { get; }

    bool CanProvide(string atlas);

    void Provide(string atlas, Action<SpriteAtlas?> callback);

    /// <summary>One load for every request that waited for the atlas.</summary>
    void Provide(string atlas, IReadOnlyList<Action<SpriteAtlas?>?> callbacks);
}
