using System.Diagnostics.CodeAnalysis;

namespace Tidewick.Game.Player.Items.Transactions;

/// <summary>Gives each gained item an anchor of the UI for its flight.</summary>
public class AnchorContext : TransactionContext
{
    private readonly Dictionary<object, string> _anchors = [];

    /// <summary>The id under which the view of a pack of that item registers its anchor.</summary>
    public static string PackAnchor(ItemReference item) => $"pack_{item}";

    /// <param name="key">An item's reference, or anything else that a flight asks by.</param>
    public AnchorContext AddAnchor(object key, string anchorID)
    {
        _anchors[key] = anchorID;
        return this;
    }

    public AnchorContext AddItems(IEnumerable<ItemReference> references, string anchorID)
    {
        foreach (var reference in references)
        {
            AddAnchor(reference, anchorID);
        }

        return this;
    }

    /// <summary>Anchors each gained count at the pack view that shows it.</summary>
    public AnchorContext AddPacks(IEnumerable<IPack> packs)
    {
        foreach (var pack in packs.Where(pack => pack is IConsumable { Amount: > 0 }))
        {
            AddAnchor(pack.Reference, PackAnchor(pack.Reference));
        }

        return this;
    }

    public bool TryGetAnchor(object key, [NotNullWhen(true)] out string? anchorID) => _anchors.TryGetValue(key, out anchorID);
}
