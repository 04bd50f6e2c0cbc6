/*
 * Judges a tag list against two lists of its own: Match checks the included tags and then defers
 * to MatchExclude, and both compare through HasTags.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;

namespace Tidewick.Game.Player.Tags;

/// <summary>The selector that content and remote configuration hold. A new one matches everything.</summary>
[JsonPolymorph]
public sealed class TagSelector : ITagSelector
{
    [JsonProperty("_include")]
    public string[] Include { get; init; } = [];

    [JsonProperty("_includeMatchType")]
    public MatchType IncludeMatchType { get; init; }

    [JsonProperty("_exclude")]
    public string[] Exclude { get; init; } = [];

    [JsonProperty("_excludeMatchType")]
    public MatchType ExcludeMatchType { get; init; }

    /// <summary>
    /// The length check comes first because under All an empty list counts as fully carried, so a
    /// selector without exclusions would otherwise exclude everything.
    /// </summary>
    public bool MatchExclude(string[]? tags) => Exclude.Length == 0 || !HasTags(tags, Exclude, ExcludeMatchType);

    public bool Match(string[]? tags) => (Include.Length == 0 || HasTags(tags, Include, IncludeMatchType)) && MatchExclude(tags);

    public override string ToString() =>
        $"TagSelector: Include: {Spell(Include)}, IncludeMatchType: {IncludeMatchType}, " +
        $"Exclude: {Spell(Exclude)}, ExcludeMatchType: {ExcludeMatchType}";

    /// <summary>
    /// Null tags arrive as an empty span and carry nothing. With a and b asked and b and c carried,
    /// All fails for want of a, while Any succeeds on b.
    /// </summary>
    private static bool HasTags(ReadOnlySpan<string> carried, ReadOnlySpan<string> asked, MatchType matchType) => matchType switch
    {
        MatchType.All => !asked.ContainsAnyExcept(carried),
        MatchType.Any => asked.ContainsAny(carried),
        _ => throw new ArgumentOutOfRangeException(nameof(matchType), matchType, null),
    };

    private static string Spell(string[] tags) => string.Concat(tags.Select(tag => $" {tag}"));
}
