using System.Diagnostics.CodeAnalysis;
using Tidewick.Engine.Rendering;
using Tidewick.Engine.UI;

namespace Tidewick.Game.Core.Extensions;

/// <summary>Shows sprites that are named by reference, and sees to their release.</summary>
public static class AssetCatalogExtensions
{
    /// <summary>Whether the reference names anything. The catalogs need not have it.</summary>
    public static bool IsReferenceValid([NotNullWhen(true)] this AssetReference? reference) =>
        !string.IsNullOrWhiteSpace(reference?.Guid);

    /// <summary>
    /// Loads a sprite and shows it, unless the target is gone by then. The sprite is released with the target's object, or
    /// when a later load replaces it. A failed or cancelled load ends the task likewise and changes nothing.
    /// </summary>
    public static GameTask LoadAsset(this Image image, AssetReference reference, CancellationToken token = default) =>
        LoadSprite(image, reference, sprite => image.Sprite = sprite, token);

    /// <inheritdoc cref="LoadAsset(Image, AssetReference, CancellationToken)"/>
    public static GameTask LoadAsset(this SpriteRenderer renderer, AssetReference reference, CancellationToken token = default) =>
        LoadSprite(renderer, reference, sprite => renderer.Sprite = sprite, token);

    /// <summary>Releases a handle only if it holds an asset, so a load that is under way goes on.</summary>
    public static void ReleaseSafe<T>(this AssetHandle<T>? handle)
        where T : Asset
    {
        if (handle?.Result != null)
        {
            handle.Release();
        }
    }

    private static async GameTask LoadSprite(
        Component target, AssetReference reference, Action<Sprite> show, CancellationToken token)
    {
        var handle = GameEngine.Current.Assets.LoadAsync<Sprite>(reference, token);
        var sprite = await handle;
        if (target.IsDestroyed)
        {
            handle.Release();
            return;
        }

        target.SceneObject.GetOrAddComponent<HandlerContainer>().Initialize(handle);
        show(sprite);
    }
}
