namespace Tidewick.Game.Core.Localization;

/// <summary>The texts of one source, a file a language.</summary>
public sealed class LocalizationConfig : Asset
{
    [Serialized] public List<LocalizationData> Localizations { get; init; } = [];

    /// <summary>Where the admin build finds the newest texts of this source.</summary>
    [Serialized] public LocalizationGridlyData GridlyData { get; init; } = new();

    /// <summary>The language's file, else the English one, else the first.</summary>
    /// <exception cref="InvalidOperationException">The list is empty.</exception>
    public LocalizationData Get(Locale locale) =>
        Localizations.Find(data => data.Locale == locale)
        ?? Localizations.Find(data => data.Locale == Locale.EN)
        ?? Localizations.FirstOrDefault()
        ?? throw new InvalidOperationException($"[Localization] {Name} lists no language.");
}

/// <param name="Asset">A text of "key = value" lines.</param>
public sealed record LocalizationData(Locale Locale, AssetReference<TextAsset> Asset);
