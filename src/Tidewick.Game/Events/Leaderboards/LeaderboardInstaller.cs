namespace Tidewick.Game.Events.Leaderboards;

/// <summary>Binds what every leaderboard of the game is made by.</summary>
public sealed class LeaderboardInstaller : Installer
{
    public override void InstallBindings(Container container) => container.Bind<LeaderboardFactory>().AsSelf();
}
