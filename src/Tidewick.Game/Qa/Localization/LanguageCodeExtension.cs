using GameLocale = Tidewick.Game.Core.Localization.Locale;

namespace Tidewick.Game.Qa.Localization;

/// <summary>Which of the localization service's language columns holds each of the game's languages.</summary>
public static class LanguageCodeExtension
{
    public static readonly IReadOnlyList<(GameLocale Locale, LanguageCode Code)> LOCALE_TO_LANGUAGE_CODE =
    [
        (GameLocale.RU, LanguageCode.ruRU),
        (GameLocale.EN, LanguageCode.enUS),
        (GameLocale.DE, LanguageCode.deDE),
        (GameLocale.ES, LanguageCode.esES),
        (GameLocale.FR, LanguageCode.frFR),
        (GameLocale.JA, LanguageCode.jaJP),
        (GameLocale.KO, LanguageCode.koKR),
        (GameLocale.PT, LanguageCode.ptPT),
        (GameLocale.ZH, LanguageCode.zhCN),
        (GameLocale.IT, LanguageCode.itIT),
        (GameLocale.AR, LanguageCode.arSA),
    ];

    /// <summary>The column of a game language; false for one that has none.</summary>
    public static bool TryGetLanguageCode(this GameLocale locale, out LanguageCode code)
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
    public static bool TryGetLocale(this LanguageCode code, out GameLocale locale)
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
