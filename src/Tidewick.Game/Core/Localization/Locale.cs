namespace Tidewick.Game.Core.Localization;

/// <summary>A language of the game, stored by its name. <see cref="EN"/> stands in for one that has no texts.</summary>
public enum Locale
{
    RU,
    EN,
    DE,
    ES,
    FR,
    PT,
    JA,
    KO,
    ZH,
    IT,
    AR,
}
