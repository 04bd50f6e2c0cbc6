namespace Tidewick.Game.Qa.Localization.Models;

/// <summary>One text key of the localization service with its translation state and its text in each language.</summary>
public sealed class LocaleData(string key, string translationState, Dictionary<Locale, string> translations)
{
    /// <summary>Tells records apart by their keys alone.</summary>
    public static IEqualityComparer<LocaleData> Comparer { get; } = new KeyComparer();

    public string Key => key;

    public string TranslationState => translationState;

    public Dictionary<Locale, string> Translations => translations;

    /// <summary>The record under another key; it shares this one's state and its very map of translations.</summary>
    public LocaleData Clone(string newKey) => new(newKey, translationState, translations);

    private sealed class KeyComparer : IEqualityComparer<LocaleData>
    {
        public bool Equals(LocaleData? x, LocaleData? y) => x != null && y != null && x.Key == y.Key;

        public int GetHashCode(LocaleData obj) => obj.Key.GetHashCode(StringComparison.Ordinal);
    }
}
