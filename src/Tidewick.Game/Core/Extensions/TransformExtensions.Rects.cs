namespace Tidewick.Game.Core.Extensions;

public static partial class TransformExtensions
{
    public static RectTransform? GetRectTransform(this SceneObject sceneObject) => sceneObject.Transform as RectTransform;

    public static RectTransform? GetRectTransform(this Component component) => component.Transform as RectTransform;

    /// <summary>The upright box around the world corners, with its depth.</summary>
    public static Bounds GetRectTransformBounds(this RectTransform rect)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return Bounds.Around(corners);
    }

    /// <inheritdoc cref="RectTransform.WorldRect"/>
    public static Rect GetWorldRect(this RectTransform rect) => rect.WorldRect;

    /// <summary>The upright box around the corners in the target's local space; an empty one for no rectangle.</summary>
    public static Bounds TransformBoundsTo(this RectTransform? rect, Transform target)
    {
        if (!rect.IsAlive())
        {
            return default;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        foreach (ref var corner in corners)
        {
            corner = target.InverseTransformPoint(corner);
        }

        return Bounds.Around(corners);
    }

    /// <summary>Narrows a rectangle that is stretched over its parent to a share, from 0 to 1, of the parent's width.</summary>
    public static void SetHorizontalProgress(this RectTransform rect, float value)
    {
        var parent = rect.Parent as RectTransform
            ?? throw new InvalidOperationException($"Parent of {rect.SceneObject.Name} is null.");

        // Nothing out of nothing is not a number, which would spread through the layout.
        var share = float.IsNaN(value) ? 0 : Scalar.Clamp01(value);
        rect.SizeDelta = rect.SizeDelta.WithX((share - 1) * parent.Rect.Width);
    }
}
