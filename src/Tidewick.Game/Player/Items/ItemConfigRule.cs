using Tidewick.Engine.Assets.Checking;

namespace Tidewick.Game.Player.Items;

/// <summary>One item without a provider refuses a whole transaction, and nothing says why. This finds such items early.</summary>
internal sealed class ItemConfigRule : IContentRule
{
    public void Apply(ContentReport content)
    {
        foreach (var game in content.All<ItemConfig>())
        {
            Report(content, game, MistakesOfGame(game));
            foreach (var location in content.All<BaseItemConfig>().Where(config => config is not ItemConfig))
            {
                Report(content, location, MistakesOfLocation(location, game));
            }
        }
    }

    private static IEnumerable<string> MistakesOfGame(ItemConfig game)
    {
        if (!game.Rechargeables.Any(rechargeable => rechargeable.Item == game.Energy))
        {
            yield return "The energy needs an entry in \"rechargeables\": a level-up fills it to that maximum.";
        }

        if (!game.PurchasableItems.Any(offer => offer.Item == game.GoldenKey))
        {
            yield return "The golden key needs a price in \"purchasableItems\".";
        }

        // The temporary expeditions' energy is named here but stored by each expedition's own configuration.
        var named = game.NamedItems.Select(static pair => pair.Item).Where(item => item != game.TempExpeditionEnergy);
        var used = named.Concat(game.InitialItems.Select(pack => pack.Reference));
        foreach (var mistake in Unlisted(used.Concat(UsedBy(game)), game.Items).Concat(RechargedTwice(game)))
        {
            yield return mistake;
        }
    }

    private static IEnumerable<string> MistakesOfLocation(BaseItemConfig location, ItemConfig game) =>
        Unlisted(UsedBy(location), location.Items.Concat(game.Items)).Concat(RechargedTwice(location, game)).Concat(Shared(location, game));

    // The game's provider registers first and keeps what it lists, so the location's store of such an item would never be
    // used: its balance would be the town's, and every visit's first gift would add to what the last visit left.
    private static IEnumerable<string> Shared(BaseItemConfig location, ItemConfig game) => location.Items.Intersect(game.Items)
        .Select(item => $"\"{item.AssetName}\" is among the game's items too, whose provider answers first: this location never keeps its own.");

    private static IEnumerable<ItemReference> UsedBy(BaseItemConfig config) =>
    [
        .. config.Rechargeables.Select(rechargeable => rechargeable.Item),
        .. config.PurchasableItems.SelectMany(offer => new[] { offer.Item, offer.Price.Reference }),
    ];

    private static IEnumerable<string> Unlisted(IEnumerable<ItemReference> used, IEnumerable<ItemReference> listed) =>
        used.Except(listed).Select(item => $"\"{item.AssetName}\" is not among the \"items\", so no provider stores it.");

    private static IEnumerable<string> RechargedTwice(params BaseItemConfig[] activeTogether) => activeTogether
        .SelectMany(config => config.Rechargeables)
        .CountBy(rechargeable => rechargeable.Item)
        .Where(count => count.Value > 1)
        .Select(count => $"\"{count.Key.AssetName}\" has a rechargeable already.");

    private static void Report(ContentReport content, Asset config, IEnumerable<string> mistakes)
    {
        foreach (var mistake in mistakes)
        {
            content.Add(config, mistake);
        }
    }
}
