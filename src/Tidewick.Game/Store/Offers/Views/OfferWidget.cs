using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Texts;
using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Game.Store.Offers.Views;

/// <summary>A live offer on the HUD: its time left, and a tap that opens its window.</summary>
public class OfferWidget : UIModule<OfferWidgetModel>
{
    private const string WidgetSource = "Widget";
    private const float DisplayTimeout = 1;

    [Serialized] private Timer _timer = null!;

    private readonly MinuteCountdown _countdown = new();

    public OfferModel Offer => Injection.Offer;

    /// <summary>When the offer was produced, in Unix seconds; later offers lead among equal priorities.</summary>
    public long Timestamp => Offer.Record.ProduceTimestamp;

    /// <summary>The widget's button.</summary>
    public void OnClick() => Offer.Display(WidgetSource, queue: true, DisplayTimeout);

    protected override async GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        await base.OnInitialize(injection, cancellation);
        var offer = Offer;
        _countdown.Reset();
        _timer.Countdown(() => offer.Countdown, _countdown.Format);
    }
}
