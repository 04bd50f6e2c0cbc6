namespace Tidewick.Game.Qa.Localization.Models;

/// <summary>A language of the localization service by its short id, as its exports name them.</summary>
public sealed record Locale(string Id)
{
    public const string RU = "ru";
    public const string EN = "en";
    public const string DE = "de";
    public const string ES = "es";
    public const string FR = "fr";
    public const string JA = "ja";
    public const string KO = "ko";
    public const string PT = "pt";
    public const string ZH = "zh";
    public const string IT = "it";
    public const string AR = "ar";
    public const string PT_BR = "pt_br";
    public const string NL = "nl";
    public const string TR = "tr";

    public static Locale Create(string localeId) => new(localeId);
}
