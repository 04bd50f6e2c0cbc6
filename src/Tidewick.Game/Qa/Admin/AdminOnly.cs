using Tidewick.Game.Core.Devices;

namespace Tidewick.Game.Qa.Admin;

/// <summary>Keeps its object, such as the admins' overlay, in the admin build alone; elsewhere the object removes itself.</summary>
public sealed class AdminOnly : Component
{
    protected override void OnCreate()
    {
        if (!Constants.Admin)
        {
            SceneObject.Destroy();
        }
    }
}
