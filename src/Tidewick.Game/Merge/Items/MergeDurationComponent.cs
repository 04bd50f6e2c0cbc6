namespace Tidewick.Game.Merge.Items;

/// <summary>A timer that items of a kind run: how long it lasts, what speeding it up costs, and whether it shows.</summary>
public abstract class MergeDurationComponent : IMergeProcessComponent
{
    [Serialized] private int _duration;
    [Serialized] private float _costMultiplier = 1;
    [Serialized] private bool _showInlay = true;

    public int Duration => _duration;

    public float CostMultiplier => _costMultiplier;

    public bool ShowInlay => _showInlay;
}
