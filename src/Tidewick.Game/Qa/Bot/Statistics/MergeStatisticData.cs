using Newtonsoft.Json;

namespace Tidewick.Game.Qa.Bot.Statistics;

/// <summary>The merges of one item kind, and how well they used their items.</summary>
public sealed class MergeStatisticData(ItemReference item)
{
    [JsonIgnore] public ItemReference Item => item;

    public string ItemName => item.AssetName;

    public int MergeTimes { get; set; }

    /// <summary>Items of this kind that the merges used up.</summary>
    public int TotalMerged { get; set; }

    /// <summary>Items of the next level that those merges yield.</summary>
    public int TotalMergedResult { get; set; }

    /// <summary>The yield against the best that the merged items could give: below 1 where groups of four wasted one.</summary>
    public float Efficiency { get; set; }

    /// <summary>How many the player holds when the record stops.</summary>
    public int ExtraItems { get; set; }

    /// <summary>Items of the next level that a merge of so many yields: three give one, five give two.</summary>
    public static int Yield(int merged) => (2 * (merged / 5)) + (merged % 5 / 3);

    public void AddMerge(int merged)
    {
        MergeTimes++;
        TotalMerged += merged;
        TotalMergedResult += Yield(merged);
        Efficiency = TotalMergedResult / ((2 * (TotalMerged / 5)) + (TotalMerged % 5 / 3f));
    }
}
