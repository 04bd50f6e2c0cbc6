using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Store.Offers;

/// <summary>Shows a live offer's window when the queue reaches it, and holds the queue until the window has hidden.</summary>
public sealed class DisplayOfferAction(OfferController controller, OfferModel offer, string source) : QueueAction
{
    public OfferController Controller { get; } = controller;

    public OfferModel Offer { get; } = offer;

    public string Source { get; } = source;

    public override bool Valid =>
        Controller.Config != null && Controller.CanDisplay && Offer.CanDisplay(Source) && !Offer.IsFulfill && !Offer.IsDispose;

    public override void Execute(Action terminate, Action complete)
    {
        base.Execute(terminate, complete);
        if (Offer.Display(Source, false, 1) is { } lifecycle)
        {
            CompleteAfter(lifecycle.HideCompletion).Forget();
            return;
        }

        Complete();
    }
}
