using Tidewick.Engine.UI;
using Tidewick.Game.Core.Extensions;
using Tidewick.Game.Expedition.Entities;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Grid;
using Tidewick.Game.Town.Markers;

namespace Tidewick.Game.UI.Markers;

/// <summary>
/// An arrow that slides along the edge of its area towards an entity out of view and turns to point at it; it hides while
/// the entity is in view. The template lays the marker out with its origin at the centre of the area.
/// </summary>
public class DirectionMarker : Marker<DirectionMarkerModel>
{
    private const float MinLength = 0.00001f;
    private const float MinAngleProduct = 1e-15f;

    [Serialized] private RectTransform _rotatedPart = null!;
    [Serialized] private RectTransform _movedPart = null!;
    [Serialized] private RectTransform _root = null!;
    [Serialized] private Image? _icon;

    private Vector3 _targetPosition;
    private Bounds _bounds;

    public bool Visible { get; private set; }

    [Inject] protected CameraController CameraController { get; init; } = null!;

    protected RectTransform MovedPart => _movedPart;

    protected RectTransform RotatedPart => _rotatedPart;

    /// <summary>Where the arrow sits and how far it turns, for a point p of the marker's own space.</summary>
    public static (Vector2 Position, float Angle) Placement(Vector2 p, Bounds bounds)
    {
        var length = p.Length();
        var direction = length <= MinLength ? Vector2.Zero : p / length;
        var entry = EntryDistance(bounds, direction);
        return (-direction * entry, SignedAngleToUp(p));
    }

    protected override async GameTask ShowInitiation(CancellationToken token)
    {
        Visible = false;
        _rotatedPart.SceneObject.SetActive(false);
        await base.ShowInitiation(token);
        if (Model?.Target is not { } target)
        {
            Hide().Forget();
            return;
        }

        _targetPosition = MiddleOf(target);
        var rect = _root.Rect;
        _bounds = new Bounds(new Vector3(rect.Min, 0), new Vector3(rect.Max, 0));
        if (_icon != null)
        {
            _icon.SceneObject.SetActive(false);
            if (Model.Sprite.IsReferenceValid())
            {
                await _icon.LoadAsset(Model.Sprite, token);
            }
        }
    }

    protected override void OnUpdate() => Step();

    /// <summary>Shows the arrow while the entity is out of view, and follows it.</summary>
    protected virtual void Step()
    {
        if (Model?.Target?.Behaviour is not IDirectionMarkerTarget target)
        {
            return;
        }

        var inCamera = target.IsInCamera();
        if (Visible && inCamera)
        {
            SetShown(false);
            return;
        }

        if (!Visible && !inCamera)
        {
            SetShown(true);
        }

        if (Visible)
        {
            UpdateMarkerTransform();
        }
    }

    protected virtual void UpdateMarkerTransform()
    {
        var screen = CameraController.GetScreenPosition(_targetPosition);
        Place(Engine.UI.Canvas.ScreenToLocal(Transform, screen));
    }

    /// <summary>Moves the arrow to where the line from the centre towards p leaves the area, and turns it towards p.</summary>
    protected void Place(Vector2 p)
    {
        var (position, angle) = Placement(p, _bounds);
        _movedPart.LocalPosition = new Vector3(position, 0);
        _rotatedPart.LocalEulerAngles = new Vector3(0, 0, angle);
    }

    private void SetShown(bool shown)
    {
        _rotatedPart.SceneObject.SetActive(shown);
        _icon?.SceneObject.SetActive(shown);
        Visible = shown;
    }

    private static Vector3 MiddleOf(IEntity target) =>
        target.Pivots.FirstOrDefault(pivot => pivot.PivotType == PivotType.Middle) is { } middle
        && middle.TryGetWorldPosition(out var position)
            ? position
            : target.WorldPosition;

    // The slab test of a ray from the origin: with the origin inside the box the entry lies behind it, so the distance
    // comes out negative.
    private static float EntryDistance(Bounds bounds, Vector2 direction)
    {
        var entry = float.NegativeInfinity;
        for (var axis = 0; axis < 2; axis++)
        {
            var along = direction[axis];
            if (MathF.Abs(along) <= MinLength)
            {
                continue;
            }

            var near = (bounds.Min[axis] / along, bounds.Max[axis] / along);
            entry = MathF.Max(entry, MathF.Min(near.Item1, near.Item2));
        }

        return float.IsNegativeInfinity(entry) ? 0 : entry;
    }

    private static float SignedAngleToUp(Vector2 p)
    {
        var product = p.LengthSquared();
        var angle = product < MinAngleProduct
            ? 0
            : MathF.Acos(Math.Clamp(p.Y / MathF.Sqrt(product), -1, 1)) * (180 / MathF.PI);
        return -p.X >= 0 ? angle : -angle;
    }
}
