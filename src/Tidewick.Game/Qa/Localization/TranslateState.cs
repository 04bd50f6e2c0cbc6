/*
 * Names the states as exact strings. TextPull compares a record's trimmed state with its accepted
 * names case-sensitively, so a name spelled differently here would not match the service's cell.
 */
namespace Tidewick.Game.Qa.Localization;

/// <summary>The translation states that a text of the outside localization service can be in.</summary>
public static class TranslateState
{
    public const string READY_TO_TRANSLATE = "Ready to translate";
    public const string IN_TRANSLATION = "In translation";
    public const string TRANSLATED = "Translated";
    public const string QA_VERIFIED = "QA Verified";
    public const string LQA_UPDATED = "LQA Updated";
    public const string BUG = "Bug";
    public const string DISABLED = "Disabled";
    public const string MISSING_ARSA = "Missing arSA";

    /// <summary>
    /// A state added above must be added here by hand too.
    /// </summary>
    public static readonly IReadOnlyList<string> ALL_STATES =
    [
        READY_TO_TRANSLATE, IN_TRANSLATION, TRANSLATED, QA_VERIFIED, LQA_UPDATED, BUG, DISABLED, MISSING_ARSA,
    ];
}
