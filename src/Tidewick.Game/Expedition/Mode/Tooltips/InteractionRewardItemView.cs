/*
 * Fills the row from the loot's pack, writing the count before awaiting the icon, so the number
 * need not wait for the load; loot without a pack leaves both as they were.
 */
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>One row of a producing entity's loot: the item and how many.</summary>
public sealed class InteractionRewardItemView : ListViewComponent<Loot>
{
    [Serialized] private Image _icon = null!;
    [Serialized] private Label _count = null!;

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        if (Model?.Pack is not { } pack)
        {
            return;
        }

        _count.Text = pack.Format(PackFormat.None);
        _icon.Sprite = await pack.LoadItemIcon(cancellationToken);
    }
}
