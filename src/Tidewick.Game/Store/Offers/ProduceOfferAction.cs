using Tidewick.Game.App.Queue;

namespace Tidewick.Game.Store.Offers;

/// <summary>Produces an offer when the queue reaches it, unless one is live by then.</summary>
public sealed class ProduceOfferAction(OfferController controller, string source) : QueueAction
{
    public OfferController Controller { get; } = controller;

    public string Source { get; } = source;

    public override bool Valid => Controller.Config != null && Controller.CanProduce;

    public override void Execute(Action terminate, Action complete)
    {
        base.Execute(terminate, complete);
        Controller.Produce(Source, null);
        Complete();
    }
}
