namespace Tidewick.Game.Player.Tags;

/// <summary>How many tags of a list must be carried for the list to match.</summary>
public enum MatchType
{
    All,
    Any,
}

/// <summary>Says which tags an object must and must not carry. An empty list asks for nothing.</summary>
/// <remarks>Content writes it as the members of a <see cref="TagSelector"/>, or as the one tag to include.</remarks>
public interface ITagSelector : IContentValue<ITagSelector>
{
    string[] Include { get; }

    MatchType IncludeMatchType { get; }

    string[] Exclude { get; }

    MatchType ExcludeMatchType { get; }

    /// <summary>True when these tags are not excluded.</summary>
    bool MatchExclude(string[]? tags);

    /// <summary>True when these tags are included and not excluded.</summary>
    bool Match(string[]? tags);

    static ITagSelector IContentValue<ITagSelector>.Read(ContentReader reader) =>
        reader.Kind == ContentKind.Text ? new TagSelector { Include = [reader.Text] } : reader.ReadMembers<TagSelector>();
}
