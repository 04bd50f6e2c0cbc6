using Tidewick.Game.Core.Devices;
using Tidewick.Game.Core.Setup;
using Tidewick.Game.Qa.Cheats;

namespace Tidewick.Game.Services.Notifications;

/// <summary>
/// Binds the local notifications for the whole run: the manager, which starts at once and joins the start-up, its scheduler's
/// factory, its analytics and every producer of notifications that the code holds, found by name: daily, energy, loadable
/// expedition, location, offer.
/// </summary>
public sealed class NotificationInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        if (GameEngine.Current.Options.Notifications is { } service)
        {
            container.BindInstance(service).IfNotBound();
        }

        container.Bind<NotificationSchedulerFactory>().AsSelf();
        container.Bind<NotificationTracker>().AsSelf();
        // Only the admin panel asks for the cheat section; a player's build keeps the manager, and its producers, to the start.
        var manager = container.BindSetupable<NotificationManager>().AsSelf().As<ISetupable>().As<IEventListener>().As<ILateTickable>();
        if (Constants.Admin)
        {
            manager.As<ICheatProvider>();
        }
        container.BindAll<INotificationProducer>().As<INotificationProducer>().AsSelf();
    }
}
