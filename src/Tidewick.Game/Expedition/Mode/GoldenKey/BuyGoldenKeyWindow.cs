using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Expedition.Mode.GoldenKey;

/// <summary>The golden keys that an interaction lacks, their price, and the button that buys them.</summary>
public sealed class BuyGoldenKeyWindow : ReportedWindow<BuyGoldenKeyWindowModel>
{
    public const string SHOW_EVENT = "goldkey_popup_show";
    public const string HIDE_EVENT = "goldkey_popup_hide";

    [Serialized] private Label _cost = null!;
    [Serialized] private Label _amount = null!;

    /// <summary>The buy button: buys, or opens the bank, and closes either way.</summary>
    public void OnBuyClick()
    {
        Model?.Buy();
        Hide().Forget();
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        await base.ShowInitiation(token);
        if (Model is not { } model)
        {
            return;
        }

        _cost.Text = model.Price.Format(PackFormat.None);
        _amount.Text = "x" + model.RequiredAmount.ToString(CultureInfo.InvariantCulture);
    }

    protected override string ShowEvent => SHOW_EVENT;

    protected override string HideEvent => HIDE_EVENT;
}
