namespace Tidewick.Game.Quests.Tasks;

/// <summary>A goal to merge many items at once, a number of times.</summary>
public sealed class MultiMergeTaskConfig : QuestTaskConfig
{
    [Serialized] private ItemReference? _reference;
    [Serialized] private int _count;
    [Serialized] private int _mergedInOneTime = 5;

    /// <summary>The kind to merge; none counts merges of every kind.</summary>
    public ItemReference? Reference => _reference;

    public int Count => _count;

    /// <summary>How many items one merge must take to count once; a merge of twice as many counts twice.</summary>
    public int MergedInOneTime => Math.Max(1, _mergedInOneTime);

    public override Type ModelType => typeof(MultiMergeTaskModel);
}
