using Tidewick.Game.UI.Components.Anchors;
using Tidewick.Game.UI.Modules;
using Tidewick.Game.UI.Texts;
using Timer = Tidewick.Game.UI.Texts.Timer;

namespace Tidewick.Game.Backend.Loadable.Visuals;

/// <summary>
/// The base of a campaign's widget: the campaign's time left on its timer, an anchor under the campaign's id for hands
/// and flights, and a tap that the campaign answers when it handles taps.
/// </summary>
public class LCWidget : UIModule<LCWidgetModel>
{
    [Serialized] private Timer _timer = null!;
    [Serialized] private Anchor _anchor = null!;

    private readonly MinuteCountdown _countdown = new();

    public ILCModel LCModel => Injection.LCModel;

    /// <summary>The widget's button.</summary>
    public void OnClick()
    {
        if (Check() && LCModel is ILCWidgetClickHandler handler)
        {
            handler.OnWidgetClick();
        }
    }

    /// <summary>Whether a tap reaches the campaign; a derived widget refuses here, or handles the tap itself.</summary>
    public virtual bool Check() => true;

    protected override async GameTask OnInitialize(UIModuleInjection injection, CancellationToken cancellation)
    {
        await base.OnInitialize(injection, cancellation);
        var model = LCModel;
        _anchor.SetId(model.ID);
        _countdown.Reset();
        _timer.Countdown(() => model.Countdown, _countdown.Format);
    }
}
