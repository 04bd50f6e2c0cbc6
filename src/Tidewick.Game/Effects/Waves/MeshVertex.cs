namespace Tidewick.Game.Effects.Waves;

/// <summary>Marks an object as a vertex of a mesh that the mesh tools lay out. It does nothing by itself; one an object.</summary>
public sealed class MeshVertex : Component
{
    protected override void OnBuilt()
    {
        if (SceneObject.Components.ToArray().Count(static component => component is MeshVertex) > 1)
        {
            throw new FieldException(nameof(MeshVertex), "An object is one vertex: it takes one marker at most.");
        }
    }
}
