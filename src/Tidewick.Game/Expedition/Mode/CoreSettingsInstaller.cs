using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Scenarios.Tutorial;

namespace Tidewick.Game.Expedition.Mode;

/// <summary>Binds the input and camera settings of the permanent expeditions, and the tutorial they all share, if any.</summary>
public sealed class CoreSettingsInstaller : AssetInstaller
{
    [Serialized] private LocationInputSettings _locationInputSettings = null!;
    [Serialized] private CameraSettings _cameraSettings = null!;
    [Serialized] private TutorialConfig? _tutorialConfig;

    /// <summary>The tutorial that every permanent expedition runs beside its location's.</summary>
    public TutorialConfig? TutorialConfig => _tutorialConfig;

    public override void InstallBindings(Container container)
    {
        container.BindInstance(_locationInputSettings);
        container.BindInstance(_cameraSettings);

        // The scene's own tutorial, which every permanent expedition runs beside its location's.
        if (_tutorialConfig != null)
        {
            container.BindInstance(_tutorialConfig);
        }
    }
}
