namespace Tidewick.Sandbox.Support;

/// <summary>One article of the help centre, its title and body by language.</summary>
public sealed record HelpArticle(IReadOnlyDictionary<string, string>? Title, IReadOnlyDictionary<string, string>? Body)
{
    /// <summary>
    /// The title and body in that language, both in English where the language lacks either, so that no article mixes
    /// two; none where English lacks one too.
    /// </summary>
    public (string Title, string Body)? In(string language) =>
        Pair(language) ?? Pair(SupportLanguage.ENGLISH);

    private (string Title, string Body)? Pair(string language) =>
        Title?.GetValueOrDefault(language) is { } title && Body?.GetValueOrDefault(language) is { } body
            && !string.IsNullOrWhiteSpace(title) && !string.IsNullOrWhiteSpace(body)
            ? (title, body)
            : null;
}
