using Tidewick.Engine.Assets.Prefabs;

namespace Tidewick.Engine.Assets;

/// <summary>
/// Copies templates and live objects. A copy is deep and carries the serialized members, the layers and the active flags.
/// References to what lies inside the original lead to the same place in the copy; assets and outsiders stay shared.
/// </summary>
public static class Instantiation
{
    /// <summary>Makes a copy under a parent, or else in the current scene. Hooks run once it is whole and placed.</summary>
    /// <param name="localPosition">Without it the copy has the original's local pose.</param>
    public static SceneObject Instantiate(this SceneObject original, Transform? parent = null, Vector3? localPosition = null) =>
        Place(original.CopyInert(), parent, localPosition);

    /// <summary>Copies the component's whole object and gives the component's own copy.</summary>
    public static T Instantiate<T>(this T original, Transform? parent = null, Vector3? localPosition = null)
        where T : Component
    {
        var copy = original.CopyInert();
        Place(copy.SceneObject, parent, localPosition);
        return copy;
    }

    /// <summary>Makes a copy that lies in no scene. It comes to life through <see cref="Transform.SetParent"/>.</summary>
    public static SceneObject CopyInert(this SceneObject original) => original.Transform.CopyInert().SceneObject;

    /// <inheritdoc cref="CopyInert(SceneObject)"/>
    public static T CopyInert<T>(this T original)
        where T : Component => (T)Copier.CopyWithObject(original);

    private static SceneObject Place(SceneObject copy, Transform? parent, Vector3? localPosition)
    {
        if (localPosition is not { } position)
        {
            copy.Transform.SetParent(parent, keepWorldPose: false);
            return copy;
        }

        // A rectangle's position depends on its parent, so it is set after the move, and the hooks wait for it.
        var active = copy.ActiveSelf;
        copy.SetActive(false);
        copy.Transform.SetParent(parent, keepWorldPose: false);
        copy.Transform.LocalPosition = position;
        copy.SetActive(active);
        return copy;
    }
}
