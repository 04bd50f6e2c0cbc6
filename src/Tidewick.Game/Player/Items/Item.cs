using System.Diagnostics.CodeAnalysis;
using Tidewick.Engine.Rendering;

namespace Tidewick.Game.Player.Items;

/// <summary>The definition of something that the player can own. Balances and packs name it by its reference.</summary>
public class Item : Asset
{
    [Serialized] private Dictionary<string, Variant> _variants = [];

    public ItemReference Reference => field ??= new ItemReference(Guid);

    /// <summary>The localization key of the name that the player reads. The file's name is the reference's asset name.</summary>
    public new string Name { get; init; } = "";

    public Sprite Sprite { get; init; } = null!;

    [return: NotNullIfNotNull(nameof(item))]
    public static implicit operator ItemReference?(Item? item) => item?.Reference;

    /// <summary>The picture for a place such as "ui", "widget" or "reward"; the default one where the item has no other.</summary>
    public SpriteData GetSpriteData(string id) => _variants.TryGetValue(id, out var variant)
        ? new SpriteData(id, variant.Sprite ?? Sprite, variant.Scale)
        : new SpriteData(Sprite);

    private sealed record Variant(Sprite? Sprite = null, float Scale = 1);
}
