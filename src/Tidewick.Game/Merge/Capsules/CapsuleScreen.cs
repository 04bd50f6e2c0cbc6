using Tidewick.Game.Merge.Journal;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Game;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Merge.Capsules;

/// <summary>Shows the items of a new capsule, laid out by their number, before the capsule floats out over the town.</summary>
public sealed class CapsuleScreen : Window<CapsuleModel>
{
    [Serialized] private PatternsContainer _patternsContainer = new();
    [Serialized] private ListView _listView = null!;

    private readonly List<ItemReference> _items = [];

    /// <summary>The button under the items closes the window as its cross does.</summary>
    public void OnCollectClick() => OnCloseClick();

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        _items.Clear();
        _items.AddRange(Model?.Packs.Select(static pack => pack.Reference) ?? []);
        var entries = await CapsuleEntries.Build(_items, token);
        await _listView.Spawn<MergeChainItem, MergeChainItemView>(entries, cancellationToken: token);
        var points = _patternsContainer.GetPoints(entries.Count);
        var shown = _listView.Instances.Where(static element => element.SceneObject.ActiveSelf).ToList();
        for (var index = 0; index < shown.Count && points != null && index < points.Count; index++)
        {
            if (shown[index].Transform is RectTransform cell && points[index] is RectTransform point)
            {
                cell.AnchoredPosition = point.AnchoredPosition;
            }
        }
    }

    protected override void OnDestroyed()
    {
        _items.Clear();
        base.OnDestroyed();
    }
}
