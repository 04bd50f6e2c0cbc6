namespace Tidewick.Game.Town.Decor;

/// <summary>Names a kind of decor placeholder; saves store it as the asset's GUID.</summary>
public sealed class DecorPlaceholderReference(string? guid) : AssetReference<DecorPlaceholder>(guid);
