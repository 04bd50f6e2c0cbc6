using System.Text;

namespace Tidewick.Game.Player.Progress;

/// <summary>
/// Finds listed words in a text, also written in capitals, with separators between their letters ("b-a-d", "b a d") or
/// followed by digits. A word glued to other letters is not found, so "badly" passes for "bad".
/// </summary>
public static class BadWordsHelper
{
    /// <summary>Removes every listed word that the text holds. The list's entries must be lower case to match.</summary>
    public static string RemoveBadWords(string source, IReadOnlyCollection<string> badWords)
    {
        var found = Find(source, badWords);
        for (var index = found.Count - 1; index >= 0; index--)
        {
            source = source.Replace(found[index], "", StringComparison.Ordinal);
        }

        return source;
    }

    public static bool ContainsBadWords(string source, IReadOnlyCollection<string> badWords) =>
        !string.Equals(RemoveBadWords(source, badWords), source, StringComparison.Ordinal);

    /// <summary>The raw stretches of the text that spell a listed word, in the order in which they were found.</summary>
    private static List<string> Find(string source, IReadOnlyCollection<string> badWords)
    {
        var lower = source.ToLowerInvariant();
        var found = new List<string>();
        var word = new StringBuilder();
        for (var start = 0; start < source.Length; start++)
        {
            if (!IsWordStart(source, start))
            {
                continue;
            }

            word.Clear();
            for (var end = start; end < source.Length; end++)
            {
                if (IsJoiner(source[end]))
                {
                    continue;
                }

                word.Append(lower[end]);
                var ends = end == source.Length - 1 || IsSeparator(source[end + 1]);
                if (ends && badWords.Contains(word.ToString()))
                {
                    found.Add(source[start..(end + 1)]);
                }
            }
        }

        return found;
    }

    private static bool IsWordStart(string source, int index) =>
        !IsSeparator(source[index]) && (index == 0 || IsSeparator(source[index - 1]));

    private static bool IsSeparator(char character) => IsJoiner(character) || char.IsAsciiDigit(character);

    // Digits end a word but, unlike these, are part of what is compared.
    private static bool IsJoiner(char character) => character is '-' or '_' or '.' or ' ';
}
