using Tidewick.Engine.UI;
using Tidewick.Game.Expedition.Mode.Tooltips;
using Tidewick.Game.Merge.Sync;

namespace Tidewick.Game.Expedition.Mode.Storage;

/// <summary>Shows over the storage the item that a tap would bring back first.</summary>
public sealed class StorageMapTooltip : MapTooltipBase<StorageMapTooltipModel>
{
    [Serialized] private Image _image = null!;

    [Inject] private MergeItemsStorage Storage { get; init; } = null!;

    /// <summary>Shows the next waiting item; an empty storage leaves the last picture.</summary>
    public async GameTask UpdateView()
    {
        if (Storage.Peek() is { } item)
        {
            _image.Sprite = await item.LoadItemIcon(DestroyToken);
        }
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        await UpdateView();
    }
}
