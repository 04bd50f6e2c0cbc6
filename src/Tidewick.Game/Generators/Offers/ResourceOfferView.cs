using Tidewick.Engine.Rendering;
using Tidewick.Engine.Text;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Blueprints;
using Tidewick.Game.Expedition.Map.Sorting;

namespace Tidewick.Game.Generators.Offers;

/// <summary>An offer on the map: the seller's sign, the bundle of goods, and the amount on sale beside the goods' icon.</summary>
public sealed class ResourceOfferView : Component, IEntityBehaviourView
{
    [Serialized] private Label _costText = null!;
    [Serialized] private SpriteRenderer _resourceRenderer = null!;
    [Serialized] private SpriteRenderer _bundleRenderer = null!;
    [Serialized] private SpriteRenderer _signRenderer = null!;

    // The pictures load whatever the start's token says: they belong to the view, which releases them with itself.
    public async GameTask OnStartAsync(Blueprint? blueprint, CancellationToken cancellationToken)
    {
        if (blueprint?.TryGetComponent<ResourceOffer>(out var offer) == true)
        {
            await ShowOffer(offer!);
        }

        if (blueprint?.TryGetComponent<InteractionReward>(out var reward) == true)
        {
            await ShowGoods(reward!);
        }

        foreach (var target in GetComponentsInChildren<SortingTarget>(true))
        {
            target.RefreshRect(false);
        }
    }

    private async GameTask ShowOffer(ResourceOffer offer)
    {
        if (offer.BundleIconReference.IsReferenceValid())
        {
            await _bundleRenderer.LoadAsset(offer.BundleIconReference);
        }

        if (offer.SignIconReference.IsReferenceValid())
        {
            await _signRenderer.LoadAsset(offer.SignIconReference);
        }
    }

    private async GameTask ShowGoods(InteractionReward reward)
    {
        if (reward.Loot.Count > 0 && reward.Loot[0].Pack is { } first)
        {
            _costText.Text = first.Format(PackFormat.None);
        }

        if (reward.Loot.Resolve().FirstOrDefault() is { } goods)
        {
            _resourceRenderer.Sprite = await goods.LoadItemIcon();
        }
    }
}
