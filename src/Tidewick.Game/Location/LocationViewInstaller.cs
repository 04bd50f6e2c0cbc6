using Tidewick.Engine.Input.Gestures;
using Tidewick.Game.App.Cameras;
using Tidewick.Game.Location.Camera;
using Tidewick.Game.Location.Input;
using Tidewick.Game.Location.UI;
using EngineCamera = Tidewick.Engine.Rendering.Camera;

namespace Tidewick.Game.Location;

/// <summary>
/// Binds what every location scene shares: its camera, the router of its touches with the recognizer that only the
/// router hears, the placing of world-attached elements and the effects played at its things. The mode binds its <see cref="CameraSettings"/> and
/// <see cref="LocationInputSettings"/>, and the location's map initialises the router and then the camera.
/// </summary>
public sealed class LocationViewInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<EngineCamera>().WithId(CameraController.MAIN_CAMERA).IfNotBound()
            .FromMethod(static scope => scope.Resolve<CameraManager>().GetWorldCamera()
                ?? throw new InvalidOperationException("No world camera is registered."));

        // The camera ticks before the router, so that a drag of this frame starts from where the glide left it.
        container.Bind<CameraController>().AsSelfAndInterfaces();
        container.Bind<GestureRecognizer>().OnlyInto<InputController>()
            .FromMethod(static scope => new GestureRecognizer(scope.Resolve<LocationInputSettings>().ToGestureSettings()));
        container.Bind<InputController>().AsSelfAndInterfaces();
        container.Bind<WorldAttachSystem>().AsSelfAndInterfaces();
        container.Bind<ExpeditionsEffectsManager>().AsSelfAndInterfaces().AtStart();
    }
}
