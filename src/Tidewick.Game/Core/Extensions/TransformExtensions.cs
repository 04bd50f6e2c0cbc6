using Tidewick.Engine.UI.Layouts;

namespace Tidewick.Game.Core.Extensions;

/// <summary>Shorthands for placing objects, walking their hierarchy and measuring their rectangles.</summary>
public static partial class TransformExtensions
{
    /// <summary>True for any ancestor, and also for the transform itself.</summary>
    public static bool HasParent(this Transform transform, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return parent != null && transform.IsInside(parent);
    }

    /// <summary>Counts the children that are switched on and, if recursive, those that are switched on below them.</summary>
    public static int GetActiveChildCount(this Transform transform, bool recursive = false)
    {
        var count = 0;
        foreach (var child in transform.Children)
        {
            if (child.SceneObject.ActiveSelf)
            {
                count += 1 + (recursive ? child.GetActiveChildCount(recursive) : 0);
            }
        }

        return count;
    }

    /// <summary>Destroys the direct children at the end of the frame.</summary>
    /// <param name="updateCanvases">Whether to do all waiting layout at once. The children are still part of it.</param>
    public static void DestroyChildren(
        this Transform holder, IReadOnlyCollection<Transform>? excludeList = null, bool updateCanvases = false)
    {
        foreach (var child in holder.Children)
        {
            if (excludeList?.Contains(child) != true)
            {
                child.SceneObject.Destroy();
            }
        }

        if (updateCanvases)
        {
            Layout.Flush();
        }
    }

    /// <summary>Sets the world position's y.</summary>
    public static void SetY(this Transform transform, float y) => transform.Position = transform.Position.WithY(y);

    /// <summary>Sets the world position's z.</summary>
    public static void SetZ(this Transform transform, float z) => transform.Position = transform.Position.WithZ(z);

    /// <summary>Sets the world angle about z, in degrees.</summary>
    public static void SetRotationZ(this Transform transform, float z) => transform.EulerAngles = transform.EulerAngles.WithZ(z);

    public static void SetLocalRotationZ(this Transform transform, float z) =>
        transform.LocalEulerAngles = transform.LocalEulerAngles.WithZ(z);

    /// <summary>Puts the transform at its parent's origin, unturned and unscaled, and returns it.</summary>
    public static Transform Reset(this Transform transform)
    {
        transform.LocalPosition = Vector3.Zero;
        transform.LocalEulerAngles = Vector3.Zero;
        transform.LocalScale = Vector3.One;
        return transform;
    }

    public static void SetParentAndReset(this Transform transform, Transform? parent)
    {
        transform.SetParent(parent, keepWorldPose: false);
        transform.Reset();
    }
}
