using Newtonsoft.Json;
using Tidewick.Game.Core.Serialization;
using Tidewick.Game.Player.Profiles;

namespace Tidewick.Game.Events.Leaderboards.Bots;

/// <summary>One simulated opponent: its id, name, curve, the score it ends on and the score it has reached.</summary>
[JsonPolymorph]
public sealed class BotLeaderboardRecord : ProfileRecord
{
    [JsonProperty("ID")] private string _id = "";
    [JsonProperty("CurveIndex")] private int _curveIndex;
    [JsonProperty("Score")] private int _score;
    [JsonProperty("Nickname")] private string? _nickname;
    [JsonProperty("Avatar")] private string? _avatar;
    [JsonProperty("PredictedScore")] private int _predictedScore;

    /// <summary>"bot_" and the opponent's number.</summary>
    public string ID { get => _id; set => Set(ref _id, value); }

    public int CurveIndex { get => _curveIndex; set => Set(ref _curveIndex, value); }

    /// <summary>Never falls.</summary>
    public int Score { get => _score; set => Set(ref _score, value); }

    public string? Nickname { get => _nickname; set => Set(ref _nickname, value); }

    public string? Avatar { get => _avatar; set => Set(ref _avatar, value); }

    /// <summary>The score at the end of the opponent's curve.</summary>
    public int PredictedScore { get => _predictedScore; set => Set(ref _predictedScore, value); }
}
