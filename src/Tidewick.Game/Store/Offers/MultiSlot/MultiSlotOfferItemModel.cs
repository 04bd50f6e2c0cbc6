namespace Tidewick.Game.Store.Offers.MultiSlot;

/// <summary>
/// One slot of a multi-slot offer: its product and whether it is bought or the next to buy. Neither flag set means locked.
/// </summary>
public sealed class MultiSlotOfferItemModel(OfferProduct? product, bool isCollected, bool isSelected)
{
    private IReadOnlyList<IPack>? _packs;

    /// <summary>Raised by <see cref="Select"/>; the slot's view sets it.</summary>
    public Action? Selected { get; set; }

    /// <summary>Raised by <see cref="Collect"/>; the slot's view sets it.</summary>
    public Action? Collected { get; set; }

    public OfferProduct? Product => product;

    public bool IsCollected { get; private set; } = isCollected;

    public bool IsSelected { get; private set; } = isSelected;

    /// <summary>What the slot grants, read once from its product.</summary>
    public IReadOnlyList<IPack> Packs => _packs ??= product?.Packs is { } packs ? [.. packs] : [];

    public void Collect()
    {
        IsCollected = true;
        IsSelected = false;
        Collected?.Invoke();
    }

    public void Select()
    {
        IsSelected = true;
        Selected?.Invoke();
    }

    /// <summary>
    /// Sets both flags from what the offer's record says: for a slot whose purchase was recorded while no window played it.
    /// A change raises <see cref="Selected"/>, on which a shown slot draws itself anew, and no collect effect.
    /// </summary>
    public void Restore(bool isCollected, bool isSelected)
    {
        if (IsCollected == isCollected && IsSelected == isSelected)
        {
            return;
        }

        IsCollected = isCollected;
        IsSelected = isSelected;
        Selected?.Invoke();
    }
}
