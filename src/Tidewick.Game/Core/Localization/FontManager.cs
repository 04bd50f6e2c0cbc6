using Tidewick.Engine.Text;

namespace Tidewick.Game.Core.Localization;

/// <summary>Gives the main font the fallbacks of the language, so that its characters are drawn in fitting letter forms.</summary>
public sealed class FontManager
{
    [Inject(Optional = true)] private FontConfig? Config { get; init; }

    /// <summary>
    /// Makes the main font's fallbacks those of the language. A language without fallbacks of its own leaves them as they
    /// are, and so does a main font that cannot be loaded.
    /// </summary>
    public async GameTask SetupFontFallbacks(Locale locale)
    {
        if (Config?.Fallbacks.Find(fallback => fallback.Locale == locale) is not { } fallback)
        {
            return;
        }

        if (await LoadFont(Config.MainFont) is not { } main)
        {
            return;
        }

        main.Fallbacks.Clear();
        var fonts = await GameTask.WhenAll(fallback.Fonts.Select(LoadFont));
        foreach (var font in fonts.OfType<Font>())
        {
            main.Fallbacks.Add(font);
        }
    }

    /// <summary>A font, or null if it cannot be had. A reference loads once; while that load runs it yields null.</summary>
    public static async GameTask<Font?> LoadFont(FontAssetReference? reference)
    {
        if (reference == null)
        {
            Log.Error("[FontManager] LoadFont: assetRef == null");
            return null;
        }

        if (reference.Load is { } earlier)
        {
            return earlier.IsDone ? earlier.Result : null;
        }

        reference.Load = reference.LoadAsync();
        try
        {
            if (await reference.Load is { } font)
            {
                return font;
            }

            Log.Error($"[FontManager] Can't load font '{reference}'");
        }
        catch (Exception error) when (error is not OperationCanceledException)
        {
            // Without the font its characters come from the system's fonts, which beats a game that never starts.
            Log.Error($"[FontManager] Can't load font '{reference}'", error);
        }

        return null;
    }
}
