/*
 * Records each service as its setup begins and checks its dependencies at that very moment.
 * Afterwards the recorded services are compared with those whose dependencies are met, which shows
 * that none began early and none was held back.
 */
using Tidewick.Game.Core.Setup;

namespace Tidewick.Tests.Journeys.Core;

public sealed class SetupJourney : Journey
{
    [Fact]
    public void TheGamesServicesStartAsSoonAsTheirDependenciesAreGrantedAndNoSooner()
    {
        Game.Start();
        // The container has not started yet, so the handler below can still be attached before the
        // first service begins; attached later, it would miss some.
        Assert.False(Game.Container.IsStarted);
        var manager = Game.Resolve<SetupManager>();
        var services = new List<ISetupable>();
        var early = new List<string>();
        manager.OnSetupableBegin += service =>
        {
            services.Add(service);
            if (!manager.IsSetup(manager.GetData(service).Dependencies))
            {
                early.Add(service.GetType().Name);
            }
        };

        Game.WaitForSetup(SetupID.Profile, SetupID.Items, SetupID.Audio);
        Game.Wait(1);

        Assert.Empty(early);
        Assert.Equal(["ProfileLoader", "AudioManager"], InOrderBegun(services, "ProfileLoader", "AudioManager"));
        // Services still waiting for a dependency are left out here and must be missing from the
        // recorded ones too.
        var ready = manager.Items.Where(service => manager.IsSetup(manager.GetData(service).Dependencies));
        Assert.Equal(NamesOf(ready), NamesOf(services));
    }

    /// <summary>The names that are among those asked for, in the order the services began.</summary>
    private static List<string> InOrderBegun(IEnumerable<ISetupable> services, params string[] names) =>
        [.. services.Select(service => service.GetType().Name).Where(names.Contains)];

    /// <summary>
    /// Sorting makes the comparison ignore the order of setup, while a service begun twice would
    /// still show.
    /// </summary>
    private static List<string> NamesOf(IEnumerable<ISetupable> services) =>
        [.. services.Select(service => service.GetType().Name).Order(StringComparer.Ordinal)];
}
