using Tidewick.Engine.Assets.Checking;
using Tidewick.Game.Expedition.Interactions;
using Tidewick.Game.Expedition.Map.Blueprints;

namespace Tidewick.Game.Generators.Offers;

/// <summary>
/// What an offer's blueprint needs and no error shows until a player taps it. The rules read its price and its goods
/// unchecked; an offer that is no obstacle never takes a request, and one of several prices is paid an item at a time
/// from its tooltip, so its pop-up never opens.
/// </summary>
internal sealed class ResourceOfferRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        foreach (var config in content.All<BlueprintConfig>())
        {
            var blueprint = config.Blueprint;
            if (blueprint.TryGetComponent<ResourceOffer>(out var offer))
            {
                Check(content, config, blueprint, offer!);
            }
        }
    }

    private static void Check(ContentReport content, BlueprintConfig config, Blueprint blueprint, ResourceOffer offer)
    {
        if (!blueprint.HasComponent<IsObstacle>())
        {
            content.Add(config, "An offer needs IsObstacle, or a tap on it never asks to buy.");
        }

        if (!blueprint.TryGetComponent<InteractionCost>(out var cost) || cost!.Packs.Count != 1)
        {
            content.Add(config, "An offer needs an InteractionCost of exactly one pack, its price.");
        }

        if (!blueprint.TryGetComponent<InteractionReward>(out var reward) || !reward!.Loot.Any(static loot => loot.Pack is { Empty: false }))
        {
            content.Add(config, "An offer needs an InteractionReward with something in it, the goods it sells.");
        }

        if (!blueprint.HasComponent<WithoutConfirmation>() && string.IsNullOrEmpty(offer.HeaderKey))
        {
            content.Add(config, "An offer confirmed in its pop-up needs a headerKey, the pop-up's title.");
        }
    }
}
