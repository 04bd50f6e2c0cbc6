/*
 * Keeps a leaderboard's simulated opponents in its serialized data: AddBot appends them as they
 * are generated, and the model later raises their scores through Bots.
 */
using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Core.Serialization.Converters;

namespace Tidewick.Game.Events.Leaderboards.Bots;

/// <summary>The simulated opponents of one leaderboard, in the order they were made.</summary>
[JsonPolymorph]
public sealed class BotLeaderboardData : LeaderboardData
{
    [JsonProperty("Bots"), JsonConverter(typeof(JsonConverterPolymorphicList<BotLeaderboardRecord>))]
    private List<BotLeaderboardRecord> _bots = [];

    public IReadOnlyList<BotLeaderboardRecord> Bots => _bots;

    public void AddBot(BotLeaderboardRecord record)
    {
        _bots.Add(record);
        // Adding to the list bypasses any property setter, so the change is marked here.
        SetDirty();
    }
}
