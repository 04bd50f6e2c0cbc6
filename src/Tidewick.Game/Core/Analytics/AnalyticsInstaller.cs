using Tidewick.Game.Core.Setup;

namespace Tidewick.Game.Core.Analytics;

/// <summary>Binds the analytics client and the sessions in the project-wide context.</summary>
public sealed class AnalyticsInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        // Bound in every build; only the admin panel asks for it.
        container.Bind<KXQCheatProvider>().AsInterfaces();
        container.BindSetupable<KXQ>();
        container.BindSetupable<SessionManager>().AsSelfAndInterfaces();
    }
}
