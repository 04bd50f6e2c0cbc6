using Tidewick.Game.Merge.Board;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Search;

namespace Tidewick.Game.Merge.Chains;

/// <summary>The items that merge into each other, lowest level first: merging items of one level gives the next.</summary>
public sealed class MergeChain : Asset, ISearchStrategyProvider
{
    [Serialized] private bool _hidden;
    [Serialized] private bool _showJournalReward;
    [Serialized] private bool _showJournalChainReward;
    [Serialized] private string _locale = "";
    [Serialized] private MergeItem[] _items = [];
    [Serialized] private List<IRequirement> _requirements = [];
    [Serialized] private ISearchStrategy? _searchStrategy;

    /// <summary>This chain itself; its GUID identifies the chain.</summary>
    public MergeChainReference Reference => field ??= new MergeChainReference(Guid);

    /// <summary>Left out of the journal's list, but found by every look-up.</summary>
    public bool Hidden => _hidden;

    public bool ShowJournalReward => _showJournalReward;

    public bool ShowJournalChainReward => _showJournalChainReward;

    /// <summary>The localization key of the chain's name.</summary>
    public string Locale => _locale;

    /// <summary>The index of an item is its level.</summary>
    public IReadOnlyList<MergeItem> Items => _items;

    /// <summary>What must hold before the location's design may place items of this chain.</summary>
    public IReadOnlyList<IRequirement> Requirements => _requirements;

    /// <summary>The kind of search that leads to where this chain's items come from; none falls back to the map.</summary>
    public ISearchStrategy? SearchStrategy => _searchStrategy;

    public MergeItem? GetFirst() => _items.Length > 0 ? _items[0] : null;

    public MergeItem? GetLast() => _items.Length > 0 ? _items[^1] : null;

    public bool IsLast(ItemReference reference) => GetLast()?.Reference == reference;

    public int GetIndex(ItemReference reference) => Array.FindIndex(_items, item => item.Reference == reference);

    public int GetIndex(string guid) => Array.FindIndex(_items, item => item.Guid == guid);

    public MergeItem? GetItem(ItemReference reference) => Array.Find(_items, item => item.Reference == reference);

    public MergeItem? TryGetItemByIndex(int index) => index >= 0 && index < _items.Length ? _items[index] : null;

    /// <summary>The merge result of the item: none when it is the last or not in the chain.</summary>
    public MergeItem? GetNext(ItemReference reference)
    {
        var index = GetIndex(reference);
        return index < 0 ? null : GetNext(index);
    }

    public MergeItem? GetNext(int index) => TryGetItemByIndex(index + 1);

    public MergeItem? GetPrevious(ItemReference reference)
    {
        var index = GetIndex(reference);
        return index <= 0 ? null : _items[index - 1];
    }
}
