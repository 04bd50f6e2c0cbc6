using Tidewick.Engine.UI;

namespace Tidewick.Game.UI.Components.Layouts;

/// <summary>
/// Keeps a canvas's sorting order relative to the controlled canvases above it: a chain adds up the orders from its root
/// down, and each canvas adds its own offset, which its children do not inherit.
/// </summary>
public sealed class CanvasSortOrderController : Component
{
    [Serialized] private bool _root;
    [Serialized] private int _order;
    [Serialized] private int _offsetOrder;

    private Canvas? _canvas;
    private CanvasSortOrderController? _parent;

    public Canvas Canvas => _canvas ??= SceneObject.GetComponent<Canvas>()
        ?? throw new InvalidOperationException($"{this} needs a canvas beside it.");

    /// <summary>The sum of the orders above, from the root of the chain.</summary>
    public int ParentOrder => _parent switch
    {
        null => 0,
        { _root: true } root => root._order,
        var parent => parent.ParentOrder + parent._order,
    };

    public int Order => _root ? _order : ParentOrder + _order;

    /// <summary>Takes effect at the next update.</summary>
    public void SetOrder(int order) => _order = order;

    public void ResetParent() => _parent = _root ? null : Transform.Parent?.SceneObject.GetComponentInParents<CanvasSortOrderController>();

    protected override void OnCreate() => ResetParent();

    protected override void OnStart() => Apply();

    protected override void OnLateUpdate() => Apply();

    private void Apply()
    {
        Canvas.OverrideSorting = true;
        var order = Order + _offsetOrder;
        if (Canvas.SortingOrder != order)
        {
            Canvas.SortingOrder = order;
        }
    }
}
