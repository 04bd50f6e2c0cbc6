using System.Text.RegularExpressions;

namespace Tidewick.Game.Player.Progress;

/// <summary>
/// Judges the nicknames that players choose: letters of the game's languages, at least one Latin letter, no run of three
/// spaces, at most <see cref="MAX_NAME_LENGTH"/> characters and no listed bad word.
/// </summary>
public sealed class NicknameValidator
{
    /// <summary>Every character must be one of these. The two em dashes stand for themselves, not for ranges.</summary>
    public const string REGEX = "^(?!.* {3,})(?=.*[a-zA-Z])['’ʼ'`′‘ʹ0-9a-zA-ZäöüßÄÖÜẞáéíñóúÁÉÍÑÓÚàâôèëêïîçùûÿæœÀÂÔÈËÊÏÎŸÇÙÛÆŒìòÌÒÀ-ÿ؀-ۿа-яёА-ЯЁІіЎўЇїІіЄєҐґ一-龠ぁ-ゔァ-ヴーa-zA-Zａ-ｚＡ-Ｚ０-９々〆〤。，、一-龥㄰-㆏가-힯ힰ—퟿ꥠ—꥿ !_]+$";

    public const int MAX_NAME_LENGTH = 20;

    private static readonly Regex Pattern = new(REGEX, RegexOptions.CultureInvariant);

    private readonly HashSet<string> _badWords;

    /// <param name="badWords">One lower-case word a line.</param>
    public NicknameValidator(string badWords) =>
        _badWords = [.. badWords.Split(["\r\n", "\r", "\n"], StringSplitOptions.None)];

    public IReadOnlyCollection<string> BadWords => _badWords;

    public bool Validate(string? text) =>
        !string.IsNullOrWhiteSpace(text)
        && text.Length <= MAX_NAME_LENGTH
        && MatchesWhole(text)
        && !BadWordsHelper.ContainsBadWords(text, _badWords);

    // The pattern's "$" also matches before a final line break, which a nickname must not end with.
    private static bool MatchesWhole(string text) => Pattern.Match(text) is { Success: true } match && match.Length == text.Length;
}
