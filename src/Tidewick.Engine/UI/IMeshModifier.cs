using Tidewick.Engine.Rendering;

namespace Tidewick.Engine.UI;

/// <summary>
/// A component that reworks the mesh of the <see cref="Graphic"/> beside it after each rebuild, while its own flag is on.
/// It calls <see cref="Graphic.MarkMeshDirty"/> when it is switched on or off and when its settings change.
/// </summary>
public interface IMeshModifier
{
    void ModifyMesh(Mesh mesh);
}
