using System.Globalization;
using Tidewick.Game.Core.Localization;

namespace Tidewick.Game.App.Start;

/// <summary>
/// The texts of start-up in the player's language, read straight from their files: for a failure that may come before the
/// localization manager, or that may have kept it from starting.
/// </summary>
internal static class ShellTexts
{
    public const string KEY = "Localization/Shell";

    /// <summary>The text with its parameters filled in; none if it cannot be read.</summary>
    public static string? Find(string key, params object[] parameters)
    {
        try
        {
            var assets = GameEngine.Current.Assets;
            var config = assets.Load<LocalizationConfig>(KEY);
            var table = new Dictionary<string, LocalizationManager.Localization>(StringComparer.Ordinal);
            LocalizationManager.Parse(assets.Load<TextAsset>(config.Get(Language.Get()).Asset).Text, table);
            return table.TryGetValue(key, out var found) ? string.Format(CultureInfo.InvariantCulture, found.Value, parameters) : null;
        }
        catch (Exception error) when (error is ContentException or AssetNotFoundException or FormatException or InvalidOperationException)
        {
            return null;
        }
    }
}
