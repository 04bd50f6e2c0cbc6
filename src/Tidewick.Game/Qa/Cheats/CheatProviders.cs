/*
 * Registers the shared cheat modules in a game state's container, each under ICheatProvider,
 * because the panel and ProductFeatureCheats look for that interface and not for the concrete
 * classes.
 */
using Tidewick.Game.Qa.Cheats.Dialogs;
using Tidewick.Game.Qa.Cheats.Features;
using Tidewick.Game.Qa.Cheats.General;
using Tidewick.Game.Qa.Cheats.Interface;
using Tidewick.Game.Qa.Cheats.Locations;
using Tidewick.Game.Qa.Cheats.Scenario;

namespace Tidewick.Game.Qa.Cheats;

/// <summary>The cheat sections that every location state offers, bound by the admin rows of the town and the expeditions.</summary>
public static class CheatProviders
{
    public static void Install(Container container)
    {
        container.Bind<GameCheatProvider>().As<ICheatProvider>();
        container.Bind<TimeCheatProvider>().As<ICheatProvider>();
        container.Bind<LocationsCheatProvider>().As<ICheatProvider>();
        container.Bind<MapCheatProvider>().As<ICheatProvider>();
        container.Bind<DialogsCheatProvider>().As<ICheatProvider>();
        // Besides being a provider, it is injected with the list of providers and keeps those that
        // are also an IProductFeature.
        container.Bind<ProductFeatureCheats>().As<ICheatProvider>();
        container.Bind<InputCheatProvider>().As<ICheatProvider>();
        container.Bind<GoldenKeyCheatProvider>().As<ICheatProvider>();
        container.Bind<UICheats>().As<ICheatProvider>();
    }
}
