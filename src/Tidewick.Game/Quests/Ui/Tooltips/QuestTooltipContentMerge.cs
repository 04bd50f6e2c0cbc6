using Tidewick.Game.Merge.Chains;
using Tidewick.Game.Merge.Journal;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Modules;

namespace Tidewick.Game.Quests.Ui.Tooltips;

/// <summary>
/// A window of the wanted item's chain that ends at the item, or the chain's start when the item is among its first, so
/// the player sees what merges into it. Items already found show their picture.
/// </summary>
public sealed class QuestTooltipContentMerge : UIModule<QuestTooltipContentMergeInjection>
{
    private const string SPRITE_VARIANT = "ui";

    [Serialized] private ListView _content = null!;
    [Serialized] private int _constraint = 4;

    [Inject] private MergeController MergeController { get; init; } = null!;

    /// <summary>The places in the chain that a strip of <paramref name="length"/> shows for the item at <paramref name="index"/>.</summary>
    public static (int First, int Count) Window(int index, int chainLength, int length)
    {
        var first = index >= length ? index - length + 1 : 0;
        return (first, Math.Max(0, Math.Min(length, chainLength - first)));
    }

    protected override async GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        await base.OnInitialize(injection, cancellation);
        if (Injection.Chain is not { } chain)
        {
            return;
        }

        var guid = Injection.Model.ItemReference;
        await _content.Spawn<MergeChainItem, MergeChainItemView>(Cells(chain, guid), cancellationToken: cancellation);
    }

    private List<MergeChainItem> Cells(MergeChain chain, string guid)
    {
        var unlocks = MergeController.Record.Unlocks;
        var (first, count) = Window(chain.GetIndex(guid), chain.Items.Count, _constraint);
        var cells = new List<MergeChainItem>(count);
        for (var place = 0; place < count; place++)
        {
            var item = chain.Items[first + place];
            var unlocked = unlocks.Contains(item.Reference);
            var selected = string.Equals(item.Guid, guid, StringComparison.Ordinal);
            cells.Add(new MergeChainItem(place, item.GetSpriteData(SPRITE_VARIANT), false, false, true, unlocked, selected, 0, null));
        }

        if (cells.Count > 0)
        {
            cells[^1].Next = false;
        }

        return cells;
    }
}
