namespace Tidewick.Game.Merge.Items;

/// <summary>A newly made item of this kind runs a timer before it can be used.</summary>
public sealed class MergeItemDurationComponent : IMergeProcessComponent
{
    [Serialized] private int _duration;
    [Serialized] private float _costMultiplier = 1;
    [Serialized] private bool _showInlay = true;

    public int Duration => _duration;

    public float CostMultiplier => _costMultiplier;

    public bool ShowInlay => _showInlay;
}
