/*
 * Shows one choice for a decor slot, where a model without decor stands for emptying it. A tap
 * only dispatches the choice; the cell does not mark itself. The mark follows the slot instead:
 * when a decor is placed or removed, UpdateState compares the choice with what the placeholder now
 * holds.
 */
using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Core.States;

namespace Tidewick.Game.Town.Decor.Windows;

/// <summary>A choice for the slot: a decor with its free copies, or the entry that empties the slot; marked while the slot shows it.</summary>
public sealed class DecorInventoryItemView : ListViewComponent<DecorInventoryItemViewModel>
{
    public const string SELECTED = "Selected";
    public const string UNSELECTED = "Unselected";
    public const string IS_DECOR = "IsDecor";
    public const string IS_REMOVE = "IsRemove";
    public const string ANCHOR_PREFIX = "decor_";

    [Serialized] private StateViewContainer _selectedStateViewContainer = null!;
    [Serialized] private StateViewContainer _typeStateViewContainer = null!;
    [Serialized] private Image _icon = null!;
    [Serialized] private Label _amount = null!;
    [Serialized] private Anchor _anchor = null!;

    [Inject] private DecorController DecorController { get; init; } = null!;
    [Inject] private EventDispatcher Dispatcher { get; init; } = null!;

    public void OnClick()
    {
        if (Model is { } model)
        {
            // The decor is null for the emptying entry, and the event carries that on as the
            // request to clear the slot.
            Dispatcher.Dispatch(new DecorInventoryWindowEvent(DecorInventoryWindowEvent.SELECTED, model.DecorItem));
        }
    }

    protected override GameTask OnInitialize(CancellationToken cancellationToken)
    {
        if (Model?.DecorItem is { } decor)
        {
            _anchor.SetId(ANCHOR_PREFIX + decor.Reference.AssetName);
            var (placed, owned) = DecorController.GetDecorCount(decor.Reference);
            // Owning 3 with 2 placed shows "1"; owning 2 with both placed leaves the label blank,
            // as can happen for the decor already in the slot.
            var free = owned - placed;
            _amount.Text = free >= 1 ? free.ToString(CultureInfo.InvariantCulture) : "";
        }

        UpdateState();
        return GameTask.Completed;
    }

    private void UpdateState()
    {
        if (Model is not { } model)
        {
            return;
        }

        var current = model.Placeholder.Decor?.Config;
        // If the slot holds decor A, only the entry for A matches. If it is empty, current is
        // null, so decor entries fail and the emptying entry is selected.
        var selected = model.DecorItem is { } decor ? current?.Reference == decor.Reference : current == null;
        _selectedStateViewContainer.State = selected ? SELECTED : UNSELECTED;
        _typeStateViewContainer.State = model.DecorItem == null ? IS_REMOVE : IS_DECOR;
        if (model.DecorItem is { } item)
        {
            _icon.Sprite = item.Sprite;
        }
    }

    /// <summary>
    /// The handler takes no arguments and re-reads this cell's own placeholder, so an event about
    /// another slot leaves the mark as it was.
    /// </summary>
    [EventHandler(DecorEvent.PLACED)]
    [EventHandler(DecorEvent.REMOVED)]
    private void OnDecorPlaced() => UpdateState();
}
