using Tidewick.Engine.Text;

namespace Tidewick.Game.Core.Localization;

/// <summary>The font of all text, and the fonts that each language adds for the characters that it lacks.</summary>
public sealed class FontConfig : Asset
{
    [Serialized] public FontAssetReference MainFont { get; init; } = null!;

    /// <summary>A language without an entry keeps the fallbacks of the language before.</summary>
    [Serialized] public List<FontFallback> Fallbacks { get; init; } = [];
}

/// <param name="Fonts">In search order.</param>
public sealed record FontFallback(Locale Locale, IReadOnlyList<FontAssetReference> Fonts);

/// <summary>A font of the engine's text, loaded when the language needs it.</summary>
public sealed class FontAssetReference(string? key) : AssetReference<Font>(key)
{
    /// <summary>The one load that this reference makes; fonts stay loaded for the whole run.</summary>
    internal AssetHandle<Font>? Load { get; set; }
}
