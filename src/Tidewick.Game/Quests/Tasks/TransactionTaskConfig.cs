using Tidewick.Game.Search;

namespace Tidewick.Game.Quests.Tasks;

/// <summary>A goal to move a number of an item, gained or spent, through transactions of one source.</summary>
public sealed class TransactionTaskConfig : QuestTaskConfig
{
    [Serialized] private string _transactionSource = "";
    [Serialized] private ItemReference _reference = null!;
    [Serialized] private int _count;
    [Serialized] private ISearchStrategy? _searchStrategy;

    public string TransactionSource => _transactionSource;

    public ItemReference Reference => _reference;

    public int Count => _count;

    public ISearchStrategy? SearchStrategy => _searchStrategy;

    public override Type ModelType => typeof(TransactionTaskModel);
}
