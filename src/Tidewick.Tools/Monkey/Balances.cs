using Tidewick.Game.Player.Items;
using Tidewick.Game.Player.Items.Balances;
using Tidewick.Game.Player.Items.Packs;

namespace Tidewick.Tools.Monkey;

/// <summary>Finds the balances that have gone below zero, reading the saved records without creating any.</summary>
internal static class Balances
{
    private static readonly Type[] Counted = [typeof(ConsumablePack), typeof(TransientPack)];

    public static List<string> FindNegative(ItemManager items) =>
        [.. Records(items).Where(static found => found.Record.Amount < 0)
            .Select(static found => $"{found.Item.AssetName} holds {found.Record.Amount} as a {found.Kind.Name}")];

    /// <summary>Every counted balance added up, which changes with nearly anything that the player gains or spends.</summary>
    public static long Total(ItemManager items) => Records(items).Sum(static found => (long)found.Record.Amount);

    private static IEnumerable<(ItemReference Item, Type Kind, CountableRecord Record)> Records(ItemManager items)
    {
        foreach (var provider in items.Providers.OfType<AbstractItemProvider>())
        {
            if (ProfileOf(provider) is not { } profile)
            {
                continue;
            }

            foreach (var item in provider.Items)
            {
                foreach (var kind in Counted)
                {
                    if (profile.Get(kind, item) is CountableRecord record)
                    {
                        yield return (item, kind, record);
                    }
                }
            }
        }
    }

    // A location's provider stays registered for a moment while its location is being left, when it has no records to read.
    private static IItemProfile? ProfileOf(AbstractItemProvider provider)
    {
        try
        {
            return provider.Profile;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
