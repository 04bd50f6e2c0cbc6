using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>A tooltip that shows one item and its count: what its target asks for.</summary>
public class ItemMapTooltip : MapTooltipBase<BaseMapItemTooltipModel>
{
    [Serialized] private Label? _count;
    [Serialized] private Image _image = null!;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        if (Model is not { } model)
        {
            return;
        }

        _image.Sprite = await model.Pack.LoadItemIcon(token);
        _count?.Text = model.Pack.Amount.ToString(CultureInfo.InvariantCulture);
    }
}
