using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.RegularExpressions;
using System.Xml;

namespace Tidewick.Game.Core.Extensions;

/// <summary>Converts, cleans and parses texts. Nothing here depends on the device's culture.</summary>
public static partial class TextExtensions
{
    /// <summary>Matches all but Latin, Cyrillic, Japanese, Chinese and Korean letters, digits and common punctuation.</summary>
    public const string EMOJI_PATTERN =
        "[^ -0-9a-zA-Zа-яёА-ЯЁ._,!''?àèìòùÀÈÌÒÙáéíóúýÁÉÍÓÚÝðÐâêîôûÂÊÎÔÛãñõÃÑÕäëïöüÿÄËÏÖÜŸåÅæÆœŒßçÇøØ¢一-龠ぁ-ゔァ-ヴーa-zA-Z0-9ａ-ｚＡ-Ｚ０-９々〆〤。，、！？一-龥가-힣]";

    private static readonly NumberFormatInfo BlankGroups = new() { NumberGroupSeparator = " " };

    [GeneratedRegex(EMOJI_PATTERN)]
    private static partial Regex Emoji { get; }

    [GeneratedRegex("[a-z][A-Z]")]
    private static partial Regex WordBoundary { get; }

    [GeneratedRegex("(.)([A-Z])")]
    private static partial Regex CapitalAfterAnything { get; }

    [GeneratedRegex(@"\r\n|\n\r|\r|\n")]
    private static partial Regex LineBreak { get; }

    /// <summary>"HelloWorldAgain" becomes "Hello world again".</summary>
    public static string ToSentenceCase(this string text) =>
        WordBoundary.Replace(text, pair => $"{pair.Value[0]} {char.ToLowerInvariant(pair.Value[1])}");

    /// <summary>"HelloWorld" becomes "hello_world". In a run of capitals only every other one starts a word.</summary>
    public static string ToSnakeCase(this string text) => CapitalAfterAnything.Replace(text, "$1_$2").ToLowerInvariant();

    public static string FirstCharToUpper(this string input) => string.IsNullOrEmpty(input)
        ? throw new ArgumentException("String parameter is null or empty!", nameof(input))
        : char.ToUpperInvariant(input[0]) + input[1..];

    /// <summary>1234567 becomes "1 234 567". A fraction is rounded, halves away from zero.</summary>
    public static string ToNumberGroups<T>(this T number)
        where T : INumber<T>
    {
        // A small negative fraction keeps its sign when it rounds to nothing, and "-0" is no amount to show.
        var text = number.ToString("#,0", BlankGroups);
        return text == "-0" ? "0" : text;
    }

    /// <summary>Parses a whole number. "NaN" counts as 0, and anything else is a <see cref="FormatException"/>.</summary>
    public static int GetInt(this string text)
    {
        if (int.TryParse(text, CultureInfo.InvariantCulture, out var number))
        {
            return number;
        }

        return text == "NaN" ? 0 : throw new FormatException($"Can't parse: {text} to int!");
    }

    /// <summary>Parses a document; null for a null or empty text.</summary>
    public static XmlDocument? ToXML(this string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        var document = new XmlDocument();
        document.LoadXml(text);
        return document;
    }

    /// <summary>Marks the text up so that, from the index on, it takes its space but is invisible.</summary>
    public static string ToOpacity(this string text, int index) => text.Insert(index, "<color=#00000000>") + "</color>";

    /// <summary>Turns "&amp;zwsp;" into a zero-width space and "&amp;wj;" into a word joiner.</summary>
    public static string ReplaceZWSP(this string text) => text.Replace("&zwsp;", "\u200B").Replace("&wj;", "\u2060");

    /// <summary>Removes all that <see cref="EMOJI_PATTERN"/> matches, which includes other scripts, such as Arabic.</summary>
    public static string RemoveEmoji(this string text) => Emoji.Replace(text, "");

    /// <summary>Writes each line break, of whatever kind, as a backslash and an "n".</summary>
    public static string EncodeNewLines(this string text) => LineBreak.Replace(text, @"\n");

    /// <summary>Turns each backslash and "n" into a line break.</summary>
    public static string DecodeNewLines(this string text) => text.Replace(@"\n", "\n");

    /// <summary>Drops up to that many leading parts that end in an underscore: "a_b_c" with 1 becomes "b_c".</summary>
    [return: NotNullIfNotNull(nameof(text))]
    public static string? EscapeUnderscorePrefix(this string? text, int underscoreCount) =>
        underscoreCount > 0 ? text?.Split('_', underscoreCount + 1)[^1] : text;
}
