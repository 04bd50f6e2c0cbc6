/*
 * Checks which widget and window models an offer makes from its visual. The unchecked argument
 * decides whether the visual's requirements are consulted, so the same offer can give a widget in
 * one call and null in another. Produce supplies a live offer for each visual.
 */
using Tidewick.Engine.Assets;
using Tidewick.Game.Player.Requirements;
using Tidewick.Game.Store.Offers;
using Tidewick.Game.Store.Offers.Requirements;

namespace Tidewick.Tests.Game.Store.Offers;

public sealed class OfferFactoryTests : OfferTest
{
    /// <summary>
    /// Producing needs a state to have been entered, so it is done once for both tests.
    /// </summary>
    public OfferFactoryTests() => Enter();

    [Fact]
    public void ASimpleVisualGivesTheWidgetAndWindowItNamesWhileItsRequirementsHoldAndTheWidgetToRemoveAlways()
    {
        var offer = Produce(Visual(new SimpleOfferVisual(
            4, new AssetReference("UI/Alerts/Alert"), new AssetReference("UI/Alerts/AlertPopup"), [NeverRunning])));

        var widget = offer.GetWidget(@unchecked: true)!;
        Assert.Equal((OfferWidgetModel.ROOT, offer.ID, 4, offer), (widget.RootID, widget.InstanceID, widget.Order, widget.Offer));
        Assert.Equal("Widget", offer.GetWindow("Widget", @unchecked: true)!.Source);
        // The requirement fails here, so the checked call gives null where the unchecked one above
        // gave a widget.
        Assert.Null(offer.GetWidget(@unchecked: false));
        Assert.False(offer.CanDisplay("Widget"));
    }

    [Fact]
    public void AVisualWithoutAssetsOrOfTheBaseKindGivesNothing()
    {
        // The window reference is set but names UI/Nowhere, and the result is null instead of an
        // exception.
        Assert.Null(Produce(Visual(new SimpleOfferVisual(1, null, new AssetReference("UI/Nowhere")))).GetWindow("Widget", @unchecked: true));
        Assert.Null(Produce(Offer("plain")).GetWidget(@unchecked: true));
    }

    // Holds only while an offer that never runs is running.
    private static RequirementOfferActive NeverRunning =>
        new() { Reference = new OfferReference("00000000000000000000000000000001"), Operator = Operator.EQ, Value = true };

    /// <summary>
    /// Each call makes a fresh reference, so offers sharing the name visual stay distinct to the
    /// manager.
    /// </summary>
    private OfferConfig Visual(OfferVisual visual) => new(
        new OfferReference(Guid.NewGuid().ToString("N")),
        OfferRetention.KeepD30,
        new DurationOfferTiming(60),
        new PlainOfferSettings(),
        new SegmentationOfferBalance([new SingleProductOfferSegment("", "s", -1, null, Product("p"))]),
        visual)
    { Name = "visual" };
}
