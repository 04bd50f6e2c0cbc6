using Tidewick.Game.Core.Setup;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Support;

/// <summary>A journey's way to the project-wide services.</summary>
public static class GameServices
{
    public static T Resolve<T>(this GameDriver game)
        where T : class => game.Container.Resolve<T>();

    /// <summary>Runs frames until the services have started and the milestones are granted.</summary>
    public static void WaitForSetup(this GameDriver game, params SetupID[] milestones) =>
        game.WaitUntil(() => game.Container.IsStarted && game.Resolve<SetupManager>().IsSetup(milestones));
}
