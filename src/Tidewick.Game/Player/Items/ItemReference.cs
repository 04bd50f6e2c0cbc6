namespace Tidewick.Game.Player.Items;

/// <summary>The identity of an item: the key of every balance and pack. Saves store it as the asset's GUID.</summary>
public sealed class ItemReference(string? guid) : AssetReference<Item>(guid);
