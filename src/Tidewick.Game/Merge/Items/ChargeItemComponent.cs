using Tidewick.Game.Merge.Board;

namespace Tidewick.Game.Merge.Items;

/// <summary>A plantation's harvests: each tap uses a charge and starts the regrowth; the last turns it into its bare form.</summary>
public sealed class ChargeItemComponent : IMergeProcessComponent
{
    [Serialized] private int _charges;
    [Serialized] private MergeItem? _notExistChargesUpgrade;
    [Serialized] private int _duration;
    [Serialized] private float _costMultiplier = 1;
    [Serialized] private bool _showInlay;

    /// <summary>The charges of a fresh item.</summary>
    public int Charges => _charges;

    /// <summary>What the item becomes when its last charge is used.</summary>
    public MergeItem? NotExistChargesUpgrade => _notExistChargesUpgrade;

    /// <summary>The regrowth after a harvest, in seconds.</summary>
    public int Duration => _duration;

    public float CostMultiplier => _costMultiplier;

    public bool ShowInlay => _showInlay;
}
