namespace Tidewick.Game.Effects.Flights;

/// <summary>
/// Binds what flies items in a location's scene: the projectile controller, which ends its flights with the scene, and the
/// systems that fly currencies to and from the HUD.
/// </summary>
public sealed class FlightsInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.Bind<AnimatorController>().AsSelfAndInterfaces().AtStart();
        container.Bind<UIExpeditionFlyManager>().AsSelfAndInterfaces().AtStart();
        container.Bind<GoldenKeyFlyManager>().AsSelfAndInterfaces().AtStart();
    }
}
