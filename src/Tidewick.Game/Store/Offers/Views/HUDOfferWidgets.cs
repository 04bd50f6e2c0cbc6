using Tidewick.Game.UI.Hud;
using Tidewick.Game.UI.Widgets;

namespace Tidewick.Game.Store.Offers.Views;

/// <summary>
/// Keeps a HUD's offer widgets in step with the live offers: all of them when the HUD shows, a new one when it is produced,
/// and none for an offer that has ended or gone.
/// </summary>
public sealed class HUDOfferWidgets : Component, IWidgetInjector
{
    [Inject] private OfferManager OfferManager { get; init; } = null!;

    private HUD? HUD => GetComponent<HUD>();

    public GameTask Initialize()
    {
        var widgets = OfferManager.Controllers
            .Select(controller => controller.Model?.GetWidget(false))
            .Where(widget => widget != null)
            .ToList();
        return widgets.Count == 0 || HUD is not { } hud
            ? GameTask.Completed
            : GameTask.WhenAll(widgets.Select(widget => hud.InjectWidget(widget, DestroyToken)));
    }

    [EventHandler(OfferEvent.PRODUCE)]
    private void OnProduce(OfferModel offer) => HUD?.InjectWidget(offer.GetWidget(false), DestroyToken).Forget();

    // Built without the visual's requirements, so that it names the widget that was placed although they no longer hold.
    [EventHandler(OfferEvent.FULFILL)]
    private void OnFulfill(OfferModel offer) => HUD?.RejectWidget(offer.GetWidget(true));

    [EventHandler(OfferEvent.DESTROY)]
    private void OnDestroyed(OfferModel offer) => HUD?.RejectWidget(offer.GetWidget(true));
}
