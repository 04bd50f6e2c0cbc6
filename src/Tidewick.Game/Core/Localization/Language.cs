using Tidewick.Engine.Platform.Devices;
using Tidewick.Engine.Platform.Storage;

namespace Tidewick.Game.Core.Localization;

/// <summary>The player's choice of language. It is a preference, so it outlives the profile.</summary>
public static class Language
{
    public const string KEY = "System.Language.Default";

    private static readonly Dictionary<string, Locale> LocalesByName = Enum.GetValues<Locale>().ToDictionary(Name);

    /// <summary>The chosen language, or the device's while none is stored or what is stored names none.</summary>
    public static Locale Get()
    {
        if (!Preferences.Has(KEY))
        {
            return GetSystemLanguage();
        }

        var stored = Preferences.GetString(KEY);
        if (TryParse(stored, out var locale))
        {
            return locale;
        }

        Log.Warning($"[Localization] The stored language \"{stored}\" is unknown; the device's is used.");
        return GetSystemLanguage();
    }

    /// <summary>Only stores the choice. The manager's <c>ReloadLocales</c> also applies it.</summary>
    public static void Set(Locale locale)
    {
        Preferences.SetString(KEY, Name(locale));
        Preferences.Save();
    }

    public static void Unset()
    {
        Preferences.Delete(KEY);
        Preferences.Save();
    }

    public static Locale GetSystemLanguage() => DeviceFacts.Profile.Language switch
    {
        DeviceLanguage.Russian => Locale.RU,
        DeviceLanguage.German => Locale.DE,
        DeviceLanguage.Spanish => Locale.ES,
        DeviceLanguage.French => Locale.FR,
        DeviceLanguage.Portuguese => Locale.PT,
        DeviceLanguage.Japanese => Locale.JA,
        DeviceLanguage.Korean => Locale.KO,
        DeviceLanguage.Chinese or DeviceLanguage.ChineseSimplified or DeviceLanguage.ChineseTraditional => Locale.ZH,
        DeviceLanguage.Italian => Locale.IT,
        DeviceLanguage.Arabic => Locale.AR,
        _ => Locale.EN,
    };

    /// <summary>The game's language, as a device would name it.</summary>
    public static DeviceLanguage GetConvertedToSystemLanguage() => Get() switch
    {
        Locale.RU => DeviceLanguage.Russian,
        Locale.DE => DeviceLanguage.German,
        Locale.ES => DeviceLanguage.Spanish,
        Locale.FR => DeviceLanguage.French,
        Locale.PT => DeviceLanguage.Portuguese,
        Locale.JA => DeviceLanguage.Japanese,
        Locale.KO => DeviceLanguage.Korean,
        Locale.ZH => DeviceLanguage.ChineseSimplified,
        Locale.IT => DeviceLanguage.Italian,
        Locale.AR => DeviceLanguage.Arabic,
        _ => DeviceLanguage.English,
    };

    /// <summary>Takes a locale's exact name only, where <see cref="Enum"/> would also take numbers and lists.</summary>
    internal static bool TryParse(string name, out Locale locale) => LocalesByName.TryGetValue(name, out locale);

    private static string Name(Locale locale) => locale.ToString();
}
