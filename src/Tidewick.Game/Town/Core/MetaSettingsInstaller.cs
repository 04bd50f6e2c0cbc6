/*
 * Hands two serialized settings objects to the container as ready instances rather than types for
 * it to construct.
 */
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Input;

namespace Tidewick.Game.Town.Core;

/// <summary>Binds the town's input and camera settings.</summary>
public sealed class MetaSettingsInstaller : AssetInstaller
{
    /// <summary>
    /// The null! only quiets the compiler; serialization must fill both fields before
    /// InstallBindings reads them.
    /// </summary>
    [Serialized] private LocationInputSettings _locationInputSettings = null!;
    [Serialized] private CameraSettings _cameraSettings = null!;

    public override void InstallBindings(Container container)
    {
        container.BindInstance(_locationInputSettings);
        container.BindInstance(_cameraSettings);
    }
}
