using Tidewick.Game.Location.Camera;
using Tidewick.Game.UI.Core;

namespace Tidewick.Game.Location.UI;

/// <summary>
/// Keeps timers, bars, inlays, hints and tooltips of the screen over the points of the location they belong to: after
/// every frame it projects each point through the location camera and writes the element's place on the canvas.
/// </summary>
public sealed class WorldAttachSystem : ILateTickable, IDisposable
{
    private static readonly Vector3 NoPivot = new(-2, -2, 0);

    private readonly List<WorldAttachTarget> _targets = [];
    private TooltipSiblingSorting? _tooltipGroup;

    /// <summary>In a frame in which some element moved, once.</summary>
    public event Action? OnPositionUpdated;

    /// <summary>Whenever a target joins, moved or not.</summary>
    public event Action? OnTargetAdded;

    [Inject]
    public CameraController CameraController { get; set; } = null!;

    [Inject]
    public UIManager UIManager { get; set; } = null!;

    public List<WorldAttachTarget> Targets => _targets;

    /// <summary>
    /// Puts a newly made element into the canvas's tooltip group, behind the others there until the group sorts them, or,
    /// on a canvas without one, behind everything on it.
    /// </summary>
    public void PlaceBehind(UIComponent element)
    {
        if (_tooltipGroup is not { IsDestroyed: false } || _tooltipGroup.Transform.Parent != UIManager.CanvasRect)
        {
            _tooltipGroup = UIManager.CanvasRect?.SceneObject.GetComponentInChildren<TooltipSiblingSorting>(includeInactive: true);
        }

        if (_tooltipGroup != null && element.Transform.Parent != _tooltipGroup.Transform)
        {
            element.Transform.SetParent(_tooltipGroup.Transform, keepWorldPose: false);
        }

        element.Transform.SiblingIndex = 0;
    }

    /// <summary>Places the target at once for the current canvas, then tells <see cref="OnTargetAdded"/>.</summary>
    public void AddTarget(WorldAttachTarget target)
    {
        _targets.Add(target);
        if (UIManager.CanvasRect is { } canvas)
        {
            UpdatePosition(target, canvas.Rect.Size);
        }

        OnTargetAdded?.Invoke();
    }

    /// <summary>The element keeps its last place.</summary>
    public void RemoveTarget(WorldAttachTarget target) => _targets.Remove(target);

    public void LateTick()
    {
        // Without the pool the scene is being torn down.
        if (UIManager.Pool is not { IsDestroyed: false } || UIManager.CanvasRect is not { } canvas)
        {
            return;
        }

        var size = canvas.Rect.Size;
        var moved = false;
        foreach (var target in _targets)
        {
            moved |= UpdatePosition(target, size);
        }

        if (moved)
        {
            OnPositionUpdated?.Invoke();
        }
    }

    /// <summary>Writes the target's place relative to the canvas's centre, in canvas units.</summary>
    /// <returns>Whether the element moved.</returns>
    public bool UpdatePosition(WorldAttachTarget target, Vector2 canvasSize)
    {
        var viewport = GetViewportPosition(target);
        var place = new Vector3(canvasSize.X * (viewport.X - 0.5f), canvasSize.Y * (viewport.Y - 0.5f), 0);
        target.LocalPosition = place with { Y = place.Y - HudDrop(target, place) };
        return target.IsUpdated;
    }

    /// <summary>The viewport point of the target's pivot, of its own position once the pivot's object is gone.</summary>
    public Vector3 GetViewportPosition(WorldAttachTarget target)
    {
        if (target.Pivot is not { } pivot)
        {
            return NoPivot;
        }

        var world = pivot.TryGetWorldPosition(out var point) ? point : target.WorldPosition;
        return CameraController.GetViewportPosition(world);
    }

    public void Dispose() => _targets.Clear();

    // A map tooltip keeps clear of the HUD, or out of sight where it can't, and out of the way of a finder's arrow; pointers,
    // timers and bars stay exactly on their points.
    private float HudDrop(WorldAttachTarget target, Vector3 place)
    {
        if (target is not MapTooltipWorldAttachTarget { Transform: RectTransform rect, Tooltip: { } tooltip } || UIManager.CanvasRect is not { } canvas)
        {
            return 0;
        }

        var drop = 0f;
        var clear = !TooltipYieldingPointer.Covers(place.XY, rect.Rect, canvas) && HudTooltipClearance.TryClear(place.XY, rect.Rect, canvas, out drop);
        tooltip.Cover(!clear);
        return clear ? drop : 0;
    }
}
