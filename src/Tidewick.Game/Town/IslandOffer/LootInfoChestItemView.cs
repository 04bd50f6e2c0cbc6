/*
 * Fills one row of a loot list with the item's sprite and its count, so that a count of 3 reads
 * "x3"; without a model, the sprite and text stay as they were.
 */
using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Town.IslandOffer;

/// <summary>A chest, or a certain reward, and how many of it.</summary>
public sealed class LootInfoChestItemView : ListViewComponent<LootInfoChestItemModel>
{
    [Serialized] private Image _icon = null!;
    [Serialized] private Label _count = null!;

    protected override GameTask OnInitialize(CancellationToken cancellationToken)
    {
        if (Model is { } model)
        {
            _icon.Sprite = model.Item.Sprite;
            _count.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", model.Count);
        }

        return GameTask.Completed;
    }
}
