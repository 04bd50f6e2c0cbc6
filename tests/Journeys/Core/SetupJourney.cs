using Tidewick.Game.Core.Setup;

namespace Tidewick.Tests.Journeys.Core;

public sealed class SetupJourney : Journey
{
    [Fact]
    public void TheGamesServicesStartAsSoonAsTheirDependenciesAreGrantedAndNoSooner()
    {
        Game.Start();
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

        Game.WaitForSetup(SetupID.Profile, SetupID.Items);
        Game.Wait(1);

        Assert.Empty(early);
        Assert.Contains(services, service => service.GetType().Name == "ProfileLoader");
        var ready = manager.Items.Where(service => manager.IsSetup(manager.GetData(service).Dependencies));
        Assert.Equal(NamesOf(ready), NamesOf(services));
    }

    private static List<string> NamesOf(IEnumerable<ISetupable> services) =>
        [.. services.Select(service => service.GetType().Name).Order(StringComparer.Ordinal)];
}
