using Tidewick.Engine.Assets;

namespace Tidewick.Engine.Scenes;

public enum Axis
{
    Horizontal,
    Vertical,
}

/// <summary>A transform with a rectangle, pinned to its parent's by anchors. It is always current, also while inactive.</summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f);
    private Vector2 _anchorMax = new(0.5f);
    private Vector2 _pivot = new(0.5f);
    private Vector2 _sizeDelta = new(100);
    private Vector2 _anchoredPosition;

    /// <summary>The bottom left anchor, in fractions of the parent's rectangle.</summary>
    [Serialized]
    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Change(ref _anchorMin, value);
    }

    [Serialized]
    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point that the object turns and scales about, in fractions of its own rectangle.</summary>
    [Serialized]
    public Vector2 Pivot
    {
        get => _pivot;
        set => Change(ref _pivot, value);
    }

    /// <summary>How much larger the rectangle is than the span of its anchors.</summary>
    [Serialized]
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Change(ref _sizeDelta, value);
    }

    /// <summary>The pivot's offset from the same fraction of the anchors' span.</summary>
    [Serialized]
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Change(ref _anchoredPosition, value);
    }

    /// <summary>The bottom left corner's offset from its anchor. Setting it leaves the opposite corner in place.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - (_sizeDelta * _pivot);
        set => SetOffsets(value, OffsetMax);
    }

    /// <summary>The top right corner's offset from its anchor.</summary>
    public Vector2 OffsetMax
    {
        get => OffsetMin + _sizeDelta;
        set => SetOffsets(OffsetMin, value);
    }

    /// <summary>The rectangle in local space, with the pivot at the origin.</summary>
    public Rect Rect { get; private set; } = Rect.Around(Vector2.Zero, new Vector2(100));

    /// <summary>The upright rectangle around the world corners.</summary>
    public Rect WorldRect => Rect.Transformed(LocalToWorld);

    private Rect Anchors
    {
        get
        {
            var parent = (Parent as RectTransform)?.Rect ?? default;
            return new Rect(parent.PointAt(_anchorMin), parent.Size * (_anchorMax - _anchorMin));
        }
    }

    /// <summary>Gives the rectangle a size on one axis, whatever its anchors span.</summary>
    public void SetSize(Axis axis, float size) =>
        SizeDelta = _sizeDelta.WithElement((int)axis, size - Anchors.Size[(int)axis]);

    /// <summary>Makes the rectangle follow its parent's, less a margin.</summary>
    public void Stretch(Insets margin = default)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        SetOffsets(new Vector2(margin.Left, margin.Bottom), -new Vector2(margin.Right, margin.Top));
    }

    /// <summary>Bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        corners[0] = TransformPoint(new Vector3(Rect.X, Rect.Y, 0));
        corners[1] = TransformPoint(new Vector3(Rect.X, Rect.Top, 0));
        corners[2] = TransformPoint(new Vector3(Rect.Right, Rect.Top, 0));
        corners[3] = TransformPoint(new Vector3(Rect.Right, Rect.Y, 0));
    }

    internal override void OnParentRectChanged() => Arrange();

    private protected override void OnLocalPositionSet() => _anchoredPosition = LocalPosition.XY - Anchors.PointAt(_pivot);

    private void SetOffsets(Vector2 min, Vector2 max)
    {
        _sizeDelta = max - min;
        _anchoredPosition = min + (_sizeDelta * _pivot);
        Arrange();
    }

    private void Change(ref Vector2 part, Vector2 value)
    {
        if (part != value)
        {
            part = value;
            Arrange();
        }
    }

    private void Arrange()
    {
        var anchors = Anchors;
        SetLocalPosition(LocalPosition.WithXY(anchors.PointAt(_pivot) + _anchoredPosition));

        var size = anchors.Size + _sizeDelta;
        var rect = new Rect(-size * _pivot, size);
        if (rect == Rect)
        {
            return;
        }

        Rect = rect;
        for (var index = 0; index < Children.Length; index++)
        {
            Children[index].OnParentRectChanged();
        }

        // An object initializer shapes the rectangle before it has an object.
        SceneObject?.Notify(static component => component.NotifyRectChanged());
        Parent?.SceneObject.Notify(static component => component.NotifyChildRectChanged());
    }
}
