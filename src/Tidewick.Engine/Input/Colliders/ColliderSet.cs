namespace Tidewick.Engine.Input.Colliders;

/// <summary>Finds what lies under a point of the world. It sees each collider as it is at the time of the call.</summary>
public sealed class ColliderSet
{
    internal LinkedList<Collider> Enabled { get; } = new();

    /// <summary>
    /// Appends the colliders on the given layers that contain the point, in the order in which they were enabled.
    /// </summary>
    public void FindAt(Vector2 worldPoint, LayerMask layers, List<Collider> found, bool includeTriggers = false)
    {
        foreach (var collider in Enabled)
        {
            var wanted = (includeTriggers || !collider.IsTrigger) && layers.Contains(collider.SceneObject.Layer);
            if (wanted && collider.Contains(worldPoint))
            {
                found.Add(collider);
            }
        }
    }
}
