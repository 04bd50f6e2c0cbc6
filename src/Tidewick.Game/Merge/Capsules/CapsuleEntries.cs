/*
 * Loads a capsule's items side by side and turns each into a display cell, awaiting them in list
 * order so that a cell's index matches its item's place.
 */
using Tidewick.Game.Merge.Journal;

namespace Tidewick.Game.Merge.Capsules;

/// <summary>The cells that show a capsule's items, known and without arrows, in the capsule's order.</summary>
public static class CapsuleEntries
{
    public static async GameTask<List<MergeChainItem>> Build(IReadOnlyList<ItemReference> items, CancellationToken cancellationToken)
    {
        // ToList starts every load now; a lazy Select would start each one only when reached.
        var loads = items.Select(item => item.Load(cancellationToken)).ToList();
        var entries = new List<MergeChainItem>(items.Count);
        for (var index = 0; index < loads.Count; index++)
        {
            var item = await loads[index];
            try
            {
                entries.Add(new MergeChainItem(index, item.GetSpriteData("ui"), false, false, false, true, false, 0, null));
            }
            finally
            {
                item.Release();
            }
        }

        return entries;
    }
}
