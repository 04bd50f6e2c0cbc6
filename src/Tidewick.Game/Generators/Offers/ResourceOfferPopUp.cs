/*
 * Shows one offer from its model and turns the buy button into a purchase. Opening runs
 * ShowInitiation, which has Fill set the texts and pictures before the base class's own opening
 * step. The button runs Purchase, where the model hands the held payment back to the offer's
 * entity and the window then hides.
 */
using Tidewick.Engine.Text;
using Tidewick.Engine.UI;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.UI.Texts;
using Tidewick.Game.UI.Windows;

namespace Tidewick.Game.Generators.Offers;

/// <summary>An offer's pop-up: the seller's sign over the bundle of goods, how much it holds, and the button that pays.</summary>
public sealed class ResourceOfferPopUp : ReportedWindow<ResourceOfferPopUpModel>
{
    public const string SHOW_EVENT = "resources_offer_show";
    public const string HIDE_EVENT = "resources_offer_hide";

    [Serialized] private Label _cost = null!;
    [Serialized] private Label _count = null!;
    [Serialized] private LocalizationModule _headerLocale = null!;
    [Serialized] private LocalizationModule _descriptionLocale = null!;
    [Serialized] private Image _resourceIcon = null!;
    [Serialized] private Image _bundleIcon = null!;
    [Serialized] private Image _signIcon = null!;

    /// <summary>The buy button: pays and closes.</summary>
    public void Purchase()
    {
        // The model acts on its first call only, so a second press while the window is hiding does
        // not pay twice.
        Model?.Purchase();
        Hide().Forget();
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        if (Model is { } model)
        {
            await Fill(model, token);
        }

        await base.ShowInitiation(token);
    }

    protected override string ShowEvent => SHOW_EVENT;

    protected override string HideEvent => HIDE_EVENT;

    private async GameTask Fill(ResourceOfferPopUpModel model, CancellationToken token)
    {
        var offer = model.ResourceOffer;
        _headerLocale.UpdateKey(offer.HeaderKey);
        _cost.Text = model.Cost.Format(PackFormat.None);
        _count.Text = model.Loot.Format(PackFormat.None);
        _resourceIcon.Sprite = await model.Loot.LoadItemIcon(token);
        // Without a valid reference the load is skipped and the image keeps the sprite it already
        // has.
        if (offer.BundleIconReference.IsReferenceValid())
        {
            await _bundleIcon.LoadAsset(offer.BundleIconReference, token);
        }

        if (offer.SignIconReference.IsReferenceValid())
        {
            await _signIcon.LoadAsset(offer.SignIconReference, token);
        }

        var described = !string.IsNullOrEmpty(offer.DescriptionKey);
        // Set either way on each fill, so an empty key hides the line and a later offer with a key
        // shows it again.
        _descriptionLocale.SceneObject.SetActive(described);
        if (described)
        {
            _descriptionLocale.UpdateKey(offer.DescriptionKey);
        }
    }
}
