namespace Tidewick.Game.Core.Localization;

/// <summary>
/// A named source of texts, such as a location's or a piece of content's. Two providers with the same id are still two.
/// </summary>
public sealed class LocalizationProvider(string id, LocalizationConfig? config)
{
    public string ID { get; } = id;

    public LocalizationConfig? Config { get; } = config;

    public LocalizationGridlyData? GridlyData => Config?.GridlyData;

    /// <summary>The raw text for the language, or null without a config or a text.</summary>
    public async GameTask<string?> Load(Locale locale)
    {
        if (Config == null)
        {
            return null;
        }

        var reference = Config.Get(locale).Asset;
        var handle = GameEngine.Current.Assets.LoadAsync<TextAsset>(reference);
        try
        {
            return (await handle)?.Text;
        }
        finally
        {
            handle.Release();
        }
    }

    public override string ToString() => ID;
}
