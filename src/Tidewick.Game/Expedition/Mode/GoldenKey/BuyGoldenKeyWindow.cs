using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Analytics;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Expedition.Mode.GoldenKey;

/// <summary>The golden keys that an interaction lacks, their price, and the button that buys them.</summary>
public sealed class BuyGoldenKeyWindow : Window<BuyGoldenKeyWindowModel>
{
    public const string SHOW_EVENT = "goldkey_popup_show";
    public const string HIDE_EVENT = "goldkey_popup_hide";

    [Serialized] private Label _cost = null!;
    [Serialized] private Label _amount = null!;

    [Inject] private KXQ KXQ { get; init; } = null!;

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

    protected override async GameTask ShowCompletion(CancellationToken token)
    {
        if (Model is { } model)
        {
            KXQ.LogEvent(SHOW_EVENT, model.Properties());
        }

        await base.ShowCompletion(token);
    }

    protected override async GameTask HideCompletion(CancellationToken token)
    {
        if (Model is { } model)
        {
            KXQ.LogEvent(HIDE_EVENT, model.Properties());
        }

        await base.HideCompletion(token);
    }
}
