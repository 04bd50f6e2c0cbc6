using Tidewick.Game.Core.Timing;
using Tidewick.Game.UI.Modules;
using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Game.Store.Offers.Views;

/// <summary>A live offer on the HUD: its time left, and a tap that opens its window.</summary>
public class OfferWidget : UIModule<OfferWidgetModel>
{
    private const string WidgetSource = "Widget";
    private const float DisplayTimeout = 1;

    [Serialized] private Timer _timer = null!;

    private long _shownMinutes = -1;
    private string _shownText = "";

    public OfferModel Offer => Injection.Offer;

    /// <summary>When the offer was produced, in Unix seconds; later offers lead among equal priorities.</summary>
    public long Timestamp => Offer.Record.ProduceTimestamp;

    /// <summary>The widget's button.</summary>
    public void OnClick() => Offer.Display(WidgetSource, queue: true, DisplayTimeout);

    protected override async GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        await base.OnInitialize(injection, cancellation);
        var offer = Offer;
        _shownMinutes = -1;
        _timer.Countdown(() => offer.Countdown, Format);
    }

    // Days, hours and minutes change once a minute; the HUD's steady frames make no text in between.
    private string Format(long seconds)
    {
        var minutes = seconds / TimeMachine.MINUTE_IN_S;
        if (minutes != _shownMinutes)
        {
            _shownMinutes = minutes;
            _shownText = Time.Format(seconds, TimeFormat.d_h_m, " ");
        }

        return _shownText;
    }
}
