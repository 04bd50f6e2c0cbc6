/*
 * Runs the base tooltip's initiation, then loads the pack's icon in the widget state and writes
 * the amount, which has to wait for that load.
 */
using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;

namespace Tidewick.Game.Expedition.Mode.Tooltips;

/// <summary>The reward that an advertisement on the map offers, in the item's widget look.</summary>
public sealed class AdMapTooltip : MapTooltipBase<AdTooltipModel>
{
    public const string ICON_STATE = "widget";

    [Serialized] private Label? _count;
    [Serialized] private Image _image = null!;

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        if (Model is not { } model)
        {
            return;
        }

        _image.Sprite = await model.Pack.Reference.LoadItemIcon(ICON_STATE, token);
        // The label is optional: without one, the amount is simply not shown.
        _count?.Text = model.Pack.Amount.ToString(CultureInfo.InvariantCulture);
    }
}
