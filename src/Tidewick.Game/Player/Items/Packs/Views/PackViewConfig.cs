using System.Diagnostics.CodeAnalysis;

namespace Tidewick.Game.Player.Items.Packs.Views;

/// <summary>The items whose packs are drawn by views of their own, in place of a list's usual pack view.</summary>
public sealed class PackViewConfig : Asset
{
    [Serialized] public IReadOnlyList<PackItemViewData> Items { get; init; } = [];

    /// <summary>The first entry of the item.</summary>
    public bool TryGetView(ItemReference reference, [NotNullWhen(true)] out PackItemViewData? data)
    {
        data = Items.FirstOrDefault(entry => entry.Item == reference);
        return data != null;
    }
}

/// <summary>The view of one item's packs, and, when the kind of pack matters, a view for each kind.</summary>
public sealed record PackItemViewData(ItemReference Item)
{
    /// <summary>None hides the item's packs in lists that consult the configuration.</summary>
    public AssetReference? View { get; init; }

    public bool OverrideByType { get; init; }

    public IReadOnlyList<PackItemViewMapping> Mappings { get; init; } = [];

    public AssetReference? Get(IPack? pack)
    {
        if (!OverrideByType || Mappings.Count == 0 || pack == null)
        {
            return View;
        }

        var kind = PackItemViewMapping.KindOf(pack);
        return Mappings.FirstOrDefault(mapping => string.Equals(mapping.Type, kind, StringComparison.Ordinal))?.Reference ?? View;
    }
}

/// <summary>The view of one kind of pack of an item.</summary>
/// <param name="Type">The kind's class name, as pack values tag it: "ConsumablePack", "UnlimitedPack" and so on.</param>
public sealed record PackItemViewMapping(string Type, AssetReference? Reference)
{
    public static string KindOf(IPack pack) => pack.GetType().Name;
}

/// <summary>A list's own choice of view for one item, which goes before any configuration.</summary>
public sealed record ItemViewData(ItemReference Item, AssetReference? View);
