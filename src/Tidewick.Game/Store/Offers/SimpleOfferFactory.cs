/*
 * Builds widget and window models for offers whose visual is a SimpleOfferVisual or derives from
 * it, and returns null when Allows refuses.
 */
using Tidewick.Game.Player.Requirements;

namespace Tidewick.Game.Store.Offers;

/// <summary>Makes the widget and the window that a <see cref="SimpleOfferVisual"/> names, when its requirements hold.</summary>
public sealed class SimpleOfferFactory : IOfferWidgetFactory, IOfferWindowFactory
{
    [Inject] private RequirementChecker Checker { get; init; } = null!;

    public bool CanCreate(OfferModel offer) => offer.Config.Visual is SimpleOfferVisual;

    OfferWidgetModel? IOfferWidgetFactory.Create(OfferModel offer, bool @unchecked) =>
        offer.Config.Visual is SimpleOfferVisual visual && Allows(visual, visual.Widget, @unchecked)
            ? new OfferWidgetModel(offer, visual.Widget!, visual.Priority)
            : null;

    OfferWindowModel? IOfferWindowFactory.Create(OfferModel offer, bool @unchecked) =>
        offer.Config.Visual is SimpleOfferVisual visual && Allows(visual, visual.Window, @unchecked)
            ? new OfferWindowModel(offer, visual.Window!.ToString())
            : null;

    /// <summary>
    /// The reference is tested even for an unchecked call, which is what makes the null-forgiving
    /// reads in both Create methods hold; unchecked skips only the requirements. With an empty
    /// requirement list All is true, so a usable reference is enough.
    /// </summary>
    private bool Allows(SimpleOfferVisual visual, AssetReference? reference, bool @unchecked) =>
        reference is { IsEmpty: false, AssetName.Length: > 0 } && (@unchecked || visual.Requirements.All(Checker.Check));
}
