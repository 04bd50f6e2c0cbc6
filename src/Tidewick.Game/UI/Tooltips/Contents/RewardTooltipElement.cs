using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.UI.Components.Lists;

namespace Tidewick.Game.UI.Tooltips.Contents;

/// <summary>One reward in a tooltip: the item's picture, and its amount when it has one.</summary>
public sealed class RewardTooltipElement : ListViewComponent<IRewardModel>
{
    [Serialized] private Image _icon = null!;
    [Serialized] private Label? _amount;

    protected override async GameTask OnInitialize(CancellationToken cancellationToken)
    {
        if (Model is not { } model)
        {
            return;
        }

        _icon.Sprite = await model.Item.LoadItemIcon(cancellationToken);
        if (_amount != null)
        {
            _amount.Text = model is ICountableRewardModel countable ? countable.AmountText : "";
        }
    }
}
