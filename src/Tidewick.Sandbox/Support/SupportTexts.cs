using System.Globalization;
using Newtonsoft.Json;
using Tidewick.Engine;

namespace Tidewick.Sandbox.Support;

/// <summary>
/// The texts of the screens in one language, from the content's "SupportTexts.json": each language's texts by key, and
/// the English one of a key that the language lacks.
/// </summary>
internal sealed class SupportTexts
{
    private static readonly Dictionary<string, string> None = [];

    private readonly Dictionary<string, string> _own;
    private readonly Dictionary<string, string> _english;

    private SupportTexts(string language, Dictionary<string, string> own, Dictionary<string, string> english)
    {
        Language = language;
        _own = own;
        _english = english;
    }

    /// <summary>The language's name, as "DE".</summary>
    public string Language { get; }

    /// <summary>The text of the key; the key itself where not even English has it.</summary>
    public string this[string key] => TryGet(key, out var text) ? text : key;

    public bool TryGet(string key, out string text) =>
        _own.TryGetValue(key, out text!) || _english.TryGetValue(key, out text!);

    /// <summary>Reads the texts of the language that the screens open in now.</summary>
    public static SupportTexts Read(string path)
    {
        var languages = Load(path);
        var language = SupportLanguage.Current(languages.ContainsKey);
        return new SupportTexts(
            language,
            languages.GetValueOrDefault(language) ?? None,
            languages.GetValueOrDefault(SupportLanguage.ENGLISH) ?? None);
    }

    public string Format(string key, params object[] values) => string.Format(CultureInfo.InvariantCulture, this[key], values);

    private static Dictionary<string, Dictionary<string, string>> Load(string path)
    {
        try
        {
            return JsonConvert.DeserializeObject<Dictionary<string, Dictionary<string, string>>>(File.ReadAllText(path)) ?? [];
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[SupportSDK] The screens' texts do not read and show their keys: {exception.Message}");
            return [];
        }
    }
}
