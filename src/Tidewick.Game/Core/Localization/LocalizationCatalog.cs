namespace Tidewick.Game.Core.Localization;

/// <summary>The sources of text that the game loads at start, and keeps for the whole run.</summary>
public sealed class LocalizationCatalog : Asset
{
    [Serialized] public List<LocalizationCatalogEntry> Entries { get; init; } = [];
}

/// <param name="ID">The provider's id, by which it can be unregistered.</param>
public sealed record LocalizationCatalogEntry(string ID, LocalizationConfig Config);
