using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Player.Items;

/// <summary>Loads the definitions and pictures of items.</summary>
public static class ItemExtensions
{
    private static AssetLibrary Assets => GameEngine.Current.Assets;

    /// <summary>The caller owns the load and ends it with <see cref="Release"/>.</summary>
    public static GameTask<Item> Load(this ItemReference reference, CancellationToken cancellation = default) =>
        reference.Load<Item>(cancellation);

    /// <summary>As <see cref="Load"/>, for an item that is known to be of a derived class.</summary>
    public static GameTask<T> Load<T>(this ItemReference reference, CancellationToken cancellation = default)
        where T : Item => Assets.LoadAsync<T>(reference, cancellation).Task;

    public static void Release(this Item? item) => Assets.Release(item);

    /// <inheritdoc cref="LoadItemIcon(ItemReference, string, CancellationToken)"/>
    public static GameTask<Sprite?> LoadItemIcon(this IPack pack, CancellationToken cancellation = default) =>
        pack.Reference.LoadItemIcon(cancellation);

    /// <inheritdoc cref="LoadItemIcon(ItemReference, string, CancellationToken)"/>
    public static GameTask<Sprite?> LoadItemIcon(this ItemReference reference, CancellationToken cancellation = default) =>
        reference.LoadItemIcon(state: null, cancellation);

    /// <summary>The item's picture, which needs no release; none when no catalog has the item.</summary>
    /// <param name="state">The variant to prefer to the default picture.</param>
    public static async GameTask<Sprite?> LoadItemIcon(
        this ItemReference reference, string? state, CancellationToken cancellation = default)
    {
        try
        {
            var item = await reference.Load(cancellation);
            item.Release();
            return state == null ? item.Sprite : item.GetSpriteData(state).Sprite;
        }
        catch (AssetNotFoundException missing)
        {
            Log.Warning($"[Items] No icon: {missing.Message}");
            return null;
        }
    }
}
