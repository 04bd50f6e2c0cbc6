using Tidewick.Engine.Assets;

namespace Tidewick.Engine.UI.Layouts;

/// <summary>
/// Shrinks its object about its pivot, never enlarging it, until a child and that child's own children fit inside the
/// parent's rectangle less a margin, and grows its rectangle by as much, so that it still covers the parent. A window
/// laid out for a wide screen keeps its layout on a narrow one, only smaller. A child pinned anywhere but the centre
/// already follows the screen, so it is left as it is.
/// </summary>
public sealed class ShrinkFitter : LayoutController
{
    /// <summary>The child that must fit. Its own scale is left out, so that an animation may play on it.</summary>
    [Serialized]
    public RectTransform? Target { get; set => Set(ref field, value); }

    /// <summary>The room kept clear at each edge of the parent, in the parent's units.</summary>
    [Serialized]
    public Vector2 Margin { get; set => Set(ref field, value); }

    /// <summary>The scale that the last arrangement chose.</summary>
    public float Fit { get; private set; } = 1;

    protected internal override void Arrange(Axis axis)
    {
        if (Transform.Parent is not RectTransform { Rect.Size: var room } || Target is not { } target)
        {
            return;
        }

        Fit = IsCentred(target) ? Scale(Reach(target), (room / 2) - Margin) : 1;
        RectTransform.LocalScale = new Vector3(Fit, Fit, RectTransform.LocalScale.Z);
        RectTransform.SetSize(Axis.Horizontal, room.X / Fit);
        RectTransform.SetSize(Axis.Vertical, room.Y / Fit);
    }

    protected override void OnChildRectChanged() => MarkResized();

    private static bool IsCentred(RectTransform target) =>
        target.AnchorMin == new Vector2(0.5f) && target.AnchorMax == new Vector2(0.5f);

    private static float Scale(Vector2 reach, Vector2 free) =>
        Math.Clamp(Math.Min(free.X / Math.Max(reach.X, 1), free.Y / Math.Max(reach.Y, 1)), 0.01f, 1);

    /// <summary>How far the target and its children reach from the pivot, on each axis.</summary>
    private static Vector2 Reach(RectTransform target)
    {
        var offset = target.LocalPosition.XY;
        var bounds = target.Rect;
        foreach (var child in target.Children)
        {
            if (child is RectTransform rect && child.SceneObject.ActiveSelf)
            {
                bounds = bounds.Union(rect.Rect.Transformed(Matrix4x4.CreateScale(rect.LocalScale)
                    * Matrix4x4.CreateTranslation(rect.LocalPosition)));
            }
        }

        return Vector2.Max(Vector2.Abs(bounds.Min + offset), Vector2.Abs(bounds.Max + offset));
    }
}
