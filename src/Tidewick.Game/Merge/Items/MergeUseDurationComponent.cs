namespace Tidewick.Game.Merge.Items;

/// <summary>A tap starts a timer; when it ends the item is used.</summary>
public sealed class MergeUseDurationComponent : IMergeProcessComponent
{
    [Serialized] private int _duration;
    [Serialized] private float _costMultiplier = 1;
    [Serialized] private bool _showInlay = true;

    public int Duration => _duration;

    public float CostMultiplier => _costMultiplier;

    public bool ShowInlay => _showInlay;
}
