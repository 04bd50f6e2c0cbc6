/*
 * Re-sorts the object's children whenever the attach system reports a moved element or a new
 * target. Injection and enabling can come in either order, and whichever is second makes the
 * subscription. It then lasts until destruction or another injection.
 */
namespace Tidewick.Game.Location.UI;

/// <summary>
/// Orders the tooltips below its object by their height on the screen, so that a lower tooltip draws on top; pointers come
/// after them all, so that no tooltip covers one.
/// </summary>
public sealed class TooltipSiblingSorting : Component
{
    private static readonly Comparison<Transform> HighestFirst = static (a, b) =>
    {
        // False sorts before true, so pointers end up last; within a group, a Y of 300 comes
        // before 100.
        var pointers = IsPointer(a).CompareTo(IsPointer(b));
        return pointers != 0 ? pointers : b.Position.Y.CompareTo(a.Position.Y);
    };

    private readonly List<Transform> _children = [];
    private WorldAttachSystem? _system;

    [Inject]
    public void Inject(WorldAttachSystem system)
    {
        // Lets go of the former system while the field still holds it.
        Unsubscribe();
        _system = system;
        if (IsActiveAndEnabled)
        {
            Subscribe();
        }
    }

    public void RecalculateTooltipSibling()
    {
        _children.Clear();
        // Sorts a copy, since setting a sibling index reorders the children themselves.
        _children.AddRange(Transform.Children);
        _children.Sort(HighestFirst);
        for (var index = 0; index < _children.Count; index++)
        {
            _children[index].SiblingIndex = index;
        }
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDestroy()
    {
        _children.Clear();
        Unsubscribe();
    }

    private void Subscribe()
    {
        if (_system != null)
        {
            // Removing first keeps one subscription however often this runs; removing an absent
            // handler does nothing.
            _system.OnPositionUpdated -= RecalculateTooltipSibling;
            _system.OnTargetAdded -= RecalculateTooltipSibling;
            _system.OnPositionUpdated += RecalculateTooltipSibling;
            _system.OnTargetAdded += RecalculateTooltipSibling;
        }
    }

    private void Unsubscribe()
    {
        if (_system != null)
        {
            _system.OnPositionUpdated -= RecalculateTooltipSibling;
            _system.OnTargetAdded -= RecalculateTooltipSibling;
        }
    }

    private static bool IsPointer(Transform element) => element.SceneObject.GetComponent<IPointsOverTooltips>() != null;
}
