using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Rendering;

/// <summary>
/// Holds a place in the one draw order: by sorting layer, then order, then far to near, and at last by which was first
/// enabled. A class that overrides one of the hooks used here calls the base.
/// </summary>
public abstract class Sortable : Component
{
    private SortingGroup? _group;
    private int _groupsVersion;

    private protected Sortable()
    {
    }

    [Serialized]
    public SortingLayer SortingLayer { get; set; }

    [Serialized]
    public int SortingOrder { get; set; }

    /// <summary>Breaks ties. Given once, so that switching something off and on does not bring it to the front.</summary>
    internal int Serial { get; private set; }

    /// <summary>Sees to it that this is drawn after another when nothing else decides between them.</summary>
    internal void WinTiesWith(Sortable other)
    {
        if (Serial < other.Serial)
        {
            Serial = GameEngine.Current.Rendering.Order.NextSerial();
        }
    }

    /// <summary>The nearest enabled group that this is sorted within.</summary>
    internal SortingGroup? GroupIn(DrawOrder order)
    {
        if (_groupsVersion != order.GroupsVersion || !IsActiveAndEnabled)
        {
            _groupsVersion = order.GroupsVersion;
            _group = SortingGroup.Nearest(this is SortingGroup ? Transform.Parent : Transform);
        }

        return _group;
    }

    protected override void OnEnable()
    {
        _groupsVersion = 0;
        if (Serial == 0)
        {
            Serial = GameEngine.Current.Rendering.Order.NextSerial();
        }
    }

    protected override void OnParentChanged() => _groupsVersion = 0;
}
