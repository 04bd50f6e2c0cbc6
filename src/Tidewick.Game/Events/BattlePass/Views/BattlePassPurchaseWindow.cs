using System.Globalization;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Timing;
using Tidewick.Game.Store.Purchases;
using Tidewick.Game.UI.Texts;
using Tidewick.Game.UI.Windows;
using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Game.Events.BattlePass.Views;

/// <summary>Sells the paid battle pass: its store price, the time left and the capacity of the pass's generator.</summary>
public sealed class BattlePassPurchaseWindow : Window<BattlePassPurchaseWindowModel>
{
    public const string SHOP_OPEN_EVENT = "bp_temp_shop_open";

    [Serialized] private Label _priceText = null!;
    [Serialized] private Label _generatorCap = null!;
    [Serialized] private Timer _timer = null!;

    private LocalizationModule? _priceLocaleModule;

    [Inject] private PurchaseManager PurchaseManager { get; init; } = null!;

    /// <summary>The buy button.</summary>
    public void BuyBattlePass() => Buy().Forget();

    /// <summary>Writes the store's price; a window opened before the store was ready fills it in when it is.</summary>
    [EventHandler(PurchaseEvent.INITIALIZED)]
    public void UpdatePrices()
    {
        if (Model?.BattlePassModel is not { } pass)
        {
            return;
        }

        var price = PurchaseManager.GetPrice(pass.Config.Product);
        if (string.IsNullOrEmpty(price))
        {
            return;
        }

        // The template's placeholder is a localized text, which would write itself over the price at the next language.
        _priceLocaleModule?.UpdateKey("", null);
        _priceText.Text = price;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _priceLocaleModule = _priceText.GetComponent<LocalizationModule>();
    }

    protected override void OnInitialize(BattlePassPurchaseWindowModel model)
    {
        UpdatePrices();
        var lc = model.BattlePassModel.LCModel;
        _timer.Countdown(() => lc.Countdown, static seconds => Time.Format(seconds, TimeFormat.d_h_m, " "));
        var cap = model.BattlePassModel.Config.ItemGenerator?.ItemCap ?? 0;
        _generatorCap.Text = cap.ToString(CultureInfo.InvariantCulture);
        model.BattlePassModel.Track(SHOP_OPEN_EVENT, model.Source);
    }

    private async GameTask Buy()
    {
        if (Model is not { } model)
        {
            return;
        }

        if (await model.BattlePassModel.Purchase(model.Source, model.Params))
        {
            model.SetPurchaseComplete();
            await Hide();
        }
    }
}
