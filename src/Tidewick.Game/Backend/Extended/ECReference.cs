namespace Tidewick.Game.Backend.Extended;

/// <summary>Names an extended campaign's config by its asset, whatever the campaign's id or version.</summary>
public sealed class ECReference(string? guid) : AssetReference<ECConfig>(guid);
