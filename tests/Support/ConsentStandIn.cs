using Tidewick.Engine.Tasks;
using Tidewick.Game.Core.Setup;
using Tidewick.Tools.Driving;

namespace Tidewick.Tests.Support;

/// <summary>
/// Grants the privacy consent that the consent flow will ask the player for, so that what depends on it can start.
/// </summary>
[Setup(Grant = [SetupID.GDPR], Dependency = [SetupID.Profile])]
public sealed class ConsentStandIn : ISetupable
{
    public GameTask<bool> Setup() => GameTask.FromResult(true);
}

public static class ConsentExtensions
{
    /// <summary>Grants the consent once the profile is there, and runs frames until the milestones are granted.</summary>
    public static void GrantConsent(this GameDriver game, params SetupID[] milestones)
    {
        game.WaitUntil(() => game.Container.IsStarted);
        game.Resolve<SetupManager>().Add(new ConsentStandIn());
        game.WaitForSetup([SetupID.GDPR, .. milestones]);
    }
}
