/*
 * Sets the icon of one reward entry from its board item, for both the orders list and the detail
 * view.
 */
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Components.Lists;
using Tidewick.Game.UI.Game;

namespace Tidewick.Game.Town.Feeding.Popup;

/// <summary>The icon of a board item that an order may give.</summary>
public sealed class OrderRewardItemView : ListViewComponent<OrderRewardItemModel>
{
    /// <summary>
    /// SelectedOrderView uses the same id for the character's icon, so a change here affects that
    /// too.
    /// </summary>
    public const string SPRITE_ID = "ui";

    [Serialized] private Image _icon = null!;

    protected override GameTask OnInitialize(CancellationToken cancellationToken)
    {
        if (Model is { } model)
        {
            _icon.SetSprite(model.Item, SPRITE_ID);
        }

        return GameTask.Completed;
    }
}
