using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Input;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>Binds the input and camera settings of the permanent expeditions.</summary>
public sealed class CoreSettingsInstaller : AssetInstaller
{
    [Serialized] private LocationInputSettings _locationInputSettings = null!;
    [Serialized] private CameraSettings _cameraSettings = null!;

    public override void InstallBindings(Container container)
    {
        container.BindInstance(_locationInputSettings);
        container.BindInstance(_cameraSettings);
    }
}
