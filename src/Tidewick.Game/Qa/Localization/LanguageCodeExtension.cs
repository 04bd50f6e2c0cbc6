using Tidewick.Game.Core.Localization;

namespace Tidewick.Game.Qa.Localization;

/// <summary>Which of the localization service's language columns holds each of the game's languages.</summary>
public static class LanguageCodeExtension
{
    public static readonly IReadOnlyList<(Locale Locale, LanguageCode Code)> LOCALE_TO_LANGUAGE_CODE =
    [
        (Locale.RU, LanguageCode.ruRU),
        (Locale.EN, LanguageCode.enUS),
        (Locale.DE, LanguageCode.deDE),
        (Locale.ES, LanguageCode.esES),
        (Locale.FR, LanguageCode.frFR),
        (Locale.JA, LanguageCode.jaJP),
        (Locale.KO, LanguageCode.koKR),
        (Locale.PT, LanguageCode.ptPT),
        (Locale.ZH, LanguageCode.zhCN),
        (Locale.IT, LanguageCode.itIT),
        (Locale.AR, LanguageCode.arSA),
    ];

    /// <summary>The column of a game language; false for one that has none.</summary>
    public static bool TryGetLanguageCode(this Locale locale, out LanguageCode code)
    {
        foreach (var pair in LOCALE_TO_LANGUAGE_CODE)
        {
            if (pair.Locale == locale)
            {
                code = pair.Code;
                return true;
            }
        }

        code = default;
        return false;
    }

    /// <summary>The first game language of the table whose column it is; false, with the first language, when none.</summary>
    public static bool TryGetLocale(this LanguageCode code, out Locale locale)
    {
        foreach (var pair in LOCALE_TO_LANGUAGE_CODE)
        {
            if (pair.Code == code)
            {
                locale = pair.Locale;
                return true;
            }
        }

        locale = default;
        return false;
    }
}
