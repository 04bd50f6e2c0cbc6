namespace Tidewick.Game.Events.Leaderboards;

/// <summary>Makes the leaderboard model that a config names, handing it the config's arguments, the owner and the record.</summary>
public sealed class LeaderboardFactory
{
    [Inject] private IInstantiator Instantiator { get; init; } = null!;

    public ILeaderboardModel Create(ILeaderboardOwner owner, LeaderboardRecord record, ILeaderBoardConfig config)
    {
        object[] arguments = [.. config.Params, owner, record];
        return (ILeaderboardModel)Instantiator.Instantiate(config.Type, arguments);
    }
}
