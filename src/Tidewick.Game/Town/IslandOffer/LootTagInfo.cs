namespace Tidewick.Game.Town.IslandOffer;

/// <summary>A family of merge items that a chest draws from: its tag, and the tags of its levels, lowest first.</summary>
public sealed class LootTagInfo
{
    [Serialized] private string _parentTag = "";
    [Serialized] private List<string> _childTags = [];

    public LootTagInfo()
    {
    }

    public LootTagInfo(string parentTag, IEnumerable<string> childTags)
    {
        _parentTag = parentTag;
        _childTags = [.. childTags];
    }

    public string ParentTag => _parentTag;

    public IReadOnlyList<string> ChildTags => _childTags;
}
