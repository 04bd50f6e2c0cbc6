/*
 * Builds the tab as nested drop-downs. Cheats groups the providers by class name, and Choice shows
 * one group at a time through ControlsOf, which splits that provider's items by SubtypeOf and may
 * call Choice again. Each item ends in an amount control whose input goes through Grant to the
 * ItemManager as an ordinary transaction.
 */
using System.Text.RegularExpressions;
using Tidewick.Engine.Rendering;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Player.Items;

/// <summary>The admin panel's tab "Items": pick a provider, then a group of its items, and grant any amount.</summary>
public sealed partial class ItemCheats : ICheatProvider
{
    private const int TabPriority = 700;

    public IEnumerable<CheatList> Cheats
    {
        get
        {
            // Reversed, so the provider listed last heads the drop-down and is shown first.
            // Providers of the same class share one entry.
            var providers = ItemManager.Providers.Reverse().ToLookup(provider => provider.GetType().Name);
            return [new CheatList("Items", Choice(providers, ControlsOf), TabPriority)];
        }
    }

    [Inject] private ItemManager ItemManager { get; init; } = null!;
    [Inject(Id = "MainCamera", Optional = true)] private Camera? Camera { get; init; }

    /// <summary>A drop-down of the groups, and below it the controls of the chosen one.</summary>
    private static List<CheatItem> Choice<T>(ILookup<string, T> groups, Func<IEnumerable<T>, List<CheatItem>> controlsOf)
    {
        var names = groups.Select(group => group.Key).ToList();
        var first = names.FirstOrDefault("");
        // With no groups, the lookup yields an empty sequence for the fallback name instead of
        // throwing.
        var shown = new CheatItem.Container(controlsOf(groups[first]));
        return [new CheatItem.Dropdown(first, names, Show) { Priority = 0 }, shown];

        string Show(string name)
        {
            shown.Update(controlsOf(groups[name]));
            return name;
        }
    }

    private static string SubtypeOf(IItemProvider provider, ItemReference item)
    {
        if (provider.GetSubtype(item) is { } subtype and not "items")
        {
            return subtype;
        }

        // The name is lowered because the pattern is in lower case. For example, "Item_Wood03"
        // gives "wood", while a name without two final digits falls into "default".
        var name = ChainItemName().Match(item.AssetName.ToLowerInvariant());
        return name.Success ? name.Groups["chain"].Value : "default";
    }

    [GeneratedRegex("item_(?<chain>.*)[0-9]{2}$")]
    private static partial Regex ChainItemName();

    private List<CheatItem> ControlsOf(IEnumerable<IItemProvider> providers)
    {
        var controls = providers
            .SelectMany(provider => provider.Items.Select(item => (Provider: provider, Item: item)))
            .Where(entry => ItemManager.Available(entry.Item) && !entry.Provider.IsHidden(entry.Item))
            .ToLookup(entry => SubtypeOf(entry.Provider, entry.Item), entry => AmountControl(entry.Provider, entry.Item));
        // A single group is listed directly, without a second drop-down, and no items give an
        // empty list.
        return controls.Count > 1 ? Choice(controls, group => [.. group]) : [.. controls.SelectMany(group => group)];
    }

    private CheatItem.IncrementInt AmountControl(IItemProvider provider, ItemReference item) =>
        new(BalanceOf(item), amount => Grant(provider.Create(item, amount)), 1, 5) { Title = item.AssetName };

    private int Grant(IPack pack)
    {
        // Without a bound camera the transaction is placed at the origin.
        var context = new LocationTransactionContext(Camera?.Transform.Position ?? Vector3.Zero);
        ItemManager.Apply(new Transaction(pack, TransactionSource.ADMIN, context));
        // The balance is read again after the transaction, so the control shows what the manager
        // holds rather than a sum of its own.
        return BalanceOf(pack.Reference);
    }

    private int BalanceOf(ItemReference item) => ItemManager.Get<ConsumablePack>(item).Amount;
}
