namespace Tidewick.Game.Events.Leaderboards.Bots;

/// <summary>A leaderboard of opponents simulated on the device, after its settings.</summary>
public sealed class BotLeaderboardConfig : ILeaderBoardConfig
{
    [Serialized] private BotSettings _botSettings = null!;

    public BotLeaderboardConfig()
    {
    }

    public BotLeaderboardConfig(BotSettings botSettings) => _botSettings = botSettings;

    public BotSettings BotSettings => _botSettings;

    public Type Type => typeof(BotLeaderboardModel);

    public IEnumerable<object> Params => [_botSettings];
}
