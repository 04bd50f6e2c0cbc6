using Tidewick.Game.Merge.Board;
using Tidewick.Game.Merge.Sync;
using Tidewick.Game.UI.Controllers;

namespace Tidewick.Game.Merge.Bubbles;

/// <summary>Shows one timer over each live bubble, for as long as the bubble lives.</summary>
public sealed class MergeBubblesInlayController : UIControllerBase<MergeBubbleProcessInlayModel, MergeBubbleProcessInlay>
{
    private readonly Dictionary<MergeItemModel, MergeBubbleProcessInlayModel> _shown = [];

    [Inject] private MergeController MergeController { get; init; } = null!;

    /// <summary>Shows the bubble's timer over the middle of its item, unless one shows already.</summary>
    public void Show(MergeItemModel item)
    {
        // A restored bubble asks once at start and again when its view appears; one timer serves both.
        if (_shown.TryGetValue(item, out var live) && !live.IsDestroyed)
        {
            return;
        }

        var model = new MergeBubbleProcessInlayModel(item, new ItemViewPivot(MergeController, item));
        _shown[item] = model;
        Show(model);
    }

    protected override void OnObserveFinal(MergeBubbleProcessInlayModel model, MergeBubbleProcessInlay view)
    {
        base.OnObserveFinal(model, view);
        if (_shown.TryGetValue(model.Item, out var live) && live == model)
        {
            _shown.Remove(model.Item);
        }
    }

    protected override void OnDispose() => _shown.Clear();
}
